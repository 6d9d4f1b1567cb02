namespace CounterRush.Game;

/// <summary>The tap of a button made in a popup template, bound as a stored call so that every copy of the popup plays it.</summary>
public class ButtonSound : SceneBehaviour
{
    public SoundClip clip;

    public void Play() => GetComponent<SoundSource>()?.PlayOnce(clip);
}
