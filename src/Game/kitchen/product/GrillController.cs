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
    /// <summary>Steam rising while something cooks, so that the player sees the grill at work before the light changes.</summary>
    public SceneObject cookingSteam;

    const float steamRise = 0.25f, steamCycleSeconds = 0.8f;
    MeshRenderer light;
    Vector3 steamRest;
    float steamTime;

    void Start()
    {
        light = lightGO ? lightGO.GetComponent<MeshRenderer>() : null;
        showLight(0);
        if (cookingSteam) steamRest = cookingSteam.transform.localPosition;
    }

    void Update()
    {
        showLight(isWarm ? 1 : isOverburned ? 2 : 0);
        showSteam(isOn && !isWarm && !isOverburned);
    }

    void showSteam(bool cooking)
    {
        if (!cookingSteam) return;
        if (cookingSteam.active != cooking) cookingSteam.active = cooking;
        if (!cooking) return;
        steamTime = (steamTime + GameClock.frameTime) % steamCycleSeconds;
        cookingSteam.transform.localPosition = steamRest + new Vector3(0, steamRise * steamTime / steamCycleSeconds, 0);
    }

    void showLight(int look)
    {
        if (light != null && look < statusMat.Length && light.commonMaterial != statusMat[look]) light.commonMaterial = statusMat[look];
    }

    public void playSfx(SoundClip _sfx) => KitchenSound.PlayUnlessPlaying(this, _sfx);
}
