namespace CounterRush.Game;

/// <summary>Plays a sound through the level controller when the panel it sits on comes up.</summary>
public class PanelSound : MonoBehaviour
{
    public AudioClip clip;

    void OnEnable() => FindObjectOfType<MainGameController>()?.playSfx(clip);
}
