namespace CounterRush.Game;

/// <summary>
/// The grill: it keeps no time of its own. The ingredient on it runs the cooking and writes the grill's flags;
/// the grill shows them through its status light and plays the sounds it is asked to.
/// </summary>
public class GrillController : SceneBehaviour
{
    public const string GrillTag = "grill";

    public static float grillTimer = 3;
    public static float grillKeepWarmTimer = 5;

    public bool isOn;
    public bool isEmpty = true;
    public bool isWarm;
    public bool isOverburned;
    public SoundClip frySfx;
    public SoundClip readySfx;
    public SoundClip overburnSfx;
    public SceneObject lightGO;
    /// <summary>Light looks: idle, keeping warm, burned.</summary>
    public Material[] statusMat = Array.Empty<Material>();

    MeshRenderer light;

    void Start()
    {
        light = lightGO ? lightGO.GetComponent<MeshRenderer>() : null;
        showLight(0);
    }

    void Update() => showLight(isWarm ? 1 : isOverburned ? 2 : 0);

    void showLight(int look)
    {
        if (light != null && look < statusMat.Length && light.commonMaterial != statusMat[look]) light.commonMaterial = statusMat[look];
    }

    public void playSfx(SoundClip _sfx) => KitchenSound.PlayUnlessPlaying(this, _sfx);
}
