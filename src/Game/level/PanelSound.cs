namespace CounterRush.Game;

/// <summary>Plays a sound through the level controller when the panel it sits on comes up.</summary>
public class PanelSound : SceneBehaviour
{
    public SoundClip clip;

    void WhenEnabled() => FindOfType<MainGameController>()?.playSfx(clip);
}
