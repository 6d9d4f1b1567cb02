namespace CounterRush.Game;

/// <summary>The click a button makes when tapped, over whatever its object is playing.</summary>
public class ButtonSound : SceneBehaviour
{
    public SoundClip clip;

    public void Play() => GetComponent<SoundSource>()?.PlayOnce(clip);
}
