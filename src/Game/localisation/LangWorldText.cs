namespace CounterRush.Game;

/// <summary>
/// A fixed name written in the world (the name under a dispenser or on a station's crate) that follows the chosen
/// language like the interface's labels do: the language table's text under <see cref="Identifier"/>, shaped right
/// to left in Arabic. Refreshed on creation and on every language change; a missing entry leaves the name as built.
/// </summary>
public class LangWorldText : SceneBehaviour
{
    public string Identifier;

    void OnCreate() => Refresh();

    public void Refresh()
    {
        var resolver = FindOfType<LangResolver>();
        var mesh = GetComponent<TextMesh>();
        if (resolver == null || mesh == null || Identifier == null) return;
        string text = resolver.ResolveString(Identifier);
        if (text == null) return;
        mesh.text = ArabicShaper.ContainsArabic(text) ? ArabicShaper.Shape(text) : text;
        mesh.font = resolver.CurrentFont;
    }
}
