namespace CounterRush.Game;

/// <summary>A decoration that moves by showing its looks one after another (a ceiling fan's blades turning).</summary>
public class LookCycle : SceneBehaviour
{
    public Material[] looks = Array.Empty<Material>();
    public float secondsPerLook = 0.12f;

    MeshRenderer shown;
    float held;
    int index;

    void Start() => shown = GetComponent<MeshRenderer>();

    void Update()
    {
        if (looks.Length < 2 || shown == null) return;
        held += GameClock.frameTime;
        if (held < secondsPerLook) return;
        held = 0;
        index = (index + 1) % looks.Length;
        shown.commonMaterial = looks[index];
    }
}
