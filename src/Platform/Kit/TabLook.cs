namespace CounterRush.Platform;

/// <summary>
/// A page button that shows which page is open: its face takes the chosen look while its page is shown and the
/// plain look otherwise, however the page came to be shown (its own button, another one, or the popup's opener).
/// </summary>
public sealed class TabLook : SceneBehaviour
{
    public SceneObject page;
    public Image face;
    public Sprite chosen;
    public Sprite plain;

    void Update()
    {
        if (face == null || page == null) return;
        var look = page.active ? chosen : plain;
        if (face.sprite != look) face.sprite = look;
    }
}
