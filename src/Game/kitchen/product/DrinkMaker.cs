namespace CounterRush.Game;

/// <summary>
/// What the coffee maker and the juice maker share: they hold no timer of their own; the cup inside runs the
/// processing and writes <see cref="isOn"/> and <see cref="isEmpty"/>, and the machine shows that state through its
/// light and its pouring stream. The machine object's own picture is the highlight a carried cup lights up; once
/// nothing is carried any more, whatever it shows fades out.
/// </summary>
public abstract class DrinkMaker : SceneBehaviour
{
    const float highlightFadePerSecond = 2.5f;

    public bool isOn;
    public bool isEmpty = true;
    public SoundClip processSfx;
    public SceneObject lightGO;
    public SceneObject pourGO;
    /// <summary>Light looks: 0 idle, 1 working.</summary>
    public Material[] statusMat = Array.Empty<Material>();

    // the light's renderer, asked for every frame: looked up again only when the light object is another or the
    // renderer went
    [NonSerialized] MeshRenderer lamp;
    [NonSerialized] SceneObject lampOf;
    // the machine's own picture, faded every frame
    [NonSerialized] KeptTint highlight;

    void Start()
    {
        showLight(0);
        if (pourGO) pourGO.active = false;
    }

    void Update()
    {
        showLight(isOn ? 1 : 0);
        if (pourGO && pourGO.active != isOn) pourGO.active = isOn;
        fadeHighlight();
    }

    /// <summary>Sets the processing sound as the clip and plays it unless the source is already playing.</summary>
    public void playSfx() => KitchenSound.PlayUnlessPlaying(this, processSfx);

    void showLight(int look)
    {
        if (!lightGO || look >= statusMat.Length) return;
        if (!ReferenceEquals(lampOf, lightGO) || !lamp) (lamp, lampOf) = (lightGO.GetComponent<MeshRenderer>(), lightGO);
        if (lamp != null && lamp.commonMaterial != statusMat[look]) lamp.commonMaterial = statusMat[look];
    }

    void fadeHighlight()
    {
        if (MainGameController.itemIsInHand) return;
        var c = highlight.ColourOf(sceneObject);
        if (c.a <= 0) return;
        highlight.SetColour(sceneObject, new Color(c.r, c.g, c.b, MathF.Max(0, c.a - highlightFadePerSecond * GameClock.frameTime)));
    }
}
