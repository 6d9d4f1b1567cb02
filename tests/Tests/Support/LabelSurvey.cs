namespace CounterRush.Tests.Support;

/// <summary>A label as a player sees it in a window 1280 × 720: its size before and after fitting, and its rectangle.</summary>
public sealed record ShownLabel(string screen, string path, string text, float em, TextFit.Fitted fitted, Vector2 box)
{
    /// <summary>Wider than its rectangle, or broken into lines taller than it.</summary>
    public bool Overflows => box.X > 0 && (fitted.widest > box.X + 0.5f || fitted.lines.Length > 1 && fitted.height > box.Y + 0.5f);

    public override string ToString() =>
        $"{screen}: {path} \"{text.Replace("\n", "\\n")}\" em {fitted.em:0.#} px (set {em:0.#}), {fitted.lines.Length} line(s) {fitted.widest:0} × {fitted.height:0} in {box.X:0} × {box.Y:0}";
}

/// <summary>
/// Every label the running scene shows, on the interface and in the world, measured as the window would draw it at
/// 1280 × 720: the same fitting, with widths read from the font file.
/// </summary>
public static class LabelSurvey
{
    public static readonly ScreenSize Window = new(1280, 720);

    public static List<ShownLabel> Of(HeadlessGame game, string screen)
    {
        game.Engine.screen = Window;
        var shown = new List<ShownLabel>();
        foreach (var canvas in InterfaceLayout.CanvasesInDrawOrder())
            InterfaceLayout.Walk(canvas, (element, rect) =>
            {
                foreach (var label in element.GetComponents<Text>())
                    if (Readable(label.enabled, label.color, label.text))
                        shown.Add(Measure(screen, label, label.fontSize * rect.scale.Y, label.smallestFontSize * rect.scale.Y, rect.size));
            });
        var camera = Camera.main;
        foreach (var mesh in game.FindAllOfType<TextMesh>())
        {
            if (camera == null || !mesh.sceneObject.activeInScene || !Readable(mesh.enabled, mesh.color, mesh.text)) continue;
            float lineHeight = mesh.characterSize * Math.Abs(mesh.transform.worldScale.Y) * Window.height / (2 * camera.orthographicSize);
            float em = lineHeight / TextFit.LineOfEm;
            shown.Add(Measure(screen, mesh, em, em, Vector2.Zero));
        }
        return shown;
    }

    static bool Readable(bool enabled, Color color, string text) => enabled && color.a > 0.05f && !string.IsNullOrWhiteSpace(text);

    static ShownLabel Measure(string screen, Component label, float em, float smallestEm, Vector2 box)
    {
        var font = FontMetrics.Of(Path.Combine(ContentFiles.Root, SceneBasics.FontFile));
        var text = label is Text t ? t.text : ((TextMesh)label).text;
        return new ShownLabel(screen, PathOf(label.sceneObject), text, em, TextFit.Fit(text, box, em, smallestEm, (line, lineHeight) => font.Width(line, lineHeight)), box);
    }

    static string PathOf(SceneObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) names.Add(t.sceneObject.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
