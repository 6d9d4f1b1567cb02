namespace CounterRush.Game;

/// <summary>
/// The how-to-play popup's pages, one shown at a time: the four of the kitchen's lines and the keyboard's after them;
/// its page buttons are bound to the operations of the same names.
/// </summary>
public class HowToPlay : SceneBehaviour
{
    public const int FirstPage = 3;

    public SceneObject prodact;
    public SceneObject meal;
    public SceneObject sideMaker;
    public SceneObject prodactSandwish;
    public SceneObject keyboard;

    void OnCreate()
    {
        (prodact, meal, sideMaker, prodactSandwish) = Pages(transform);
        keyboard = transform.childCount > FirstPage + 4 ? transform.GetChild(FirstPage + 4).sceneObject : null;
    }

    void Start()
    {
        if (!IsShown(prodact) && !IsShown(meal) && !IsShown(sideMaker) && !IsShown(prodactSandwish)) ProdactSandwish();
    }

    /// <summary>The pages of a how-to-play popup: its children 3 to 6.</summary>
    public static (SceneObject prodact, SceneObject meal, SceneObject sideMaker, SceneObject prodactSandwish) Pages(Transform popup)
    {
        SceneObject Page(int i) => popup.childCount > FirstPage + i ? popup.GetChild(FirstPage + i).sceneObject : null;
        return (Page(0), Page(1), Page(2), Page(3));
    }

    public void Prodact() => ShowOnly(prodact);
    public void Meal() => ShowOnly(meal);
    public void SideMaker() => ShowOnly(sideMaker);
    public void ProdactSandwish() => ShowOnly(prodactSandwish);
    public void Keyboard() => ShowOnly(keyboard);

    void ShowOnly(SceneObject page)
    {
        foreach (var each in new[] { prodact, meal, sideMaker, prodactSandwish, keyboard })
            if (each != null) each.active = each == page;
    }

    static bool IsShown(SceneObject page) => page != null && page.active;
}
