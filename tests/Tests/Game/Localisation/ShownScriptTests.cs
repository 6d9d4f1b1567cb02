using System.Text.RegularExpressions;
using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Tests.Game.Career;
using Xunit;

namespace CounterRush.Tests.Game.Localisation;

/// <summary>What every scene and popup shows is in the interface language: no English words in Arabic, no Arabic in English.</summary>
public sealed class ShownScriptTests : IDisposable
{
    readonly MapGame g = new();
    public void Dispose() => g.Dispose();

    static readonly Regex Latin = new("[A-Za-z]");
    static readonly Regex Arabic = new("[\u0600-\u06FF\uFB50-\uFDFF\uFE70-\uFEFF]");

    /// <summary>The texts shown now, each with the object that shows it; labels marked as the same in every language left out.</summary>
    IEnumerable<(string where, string text)> Shown()
    {
        foreach (var label in g.game.FindAllOfType<Text>())
            if (label.enabledInScene && !label.GetComponent<SameInEveryLanguage>()) yield return (Path(label.sceneObject), label.text);
        foreach (var mesh in g.game.FindAllOfType<TextMesh>())
            if (mesh.enabledInScene && !mesh.GetComponent<SameInEveryLanguage>()) yield return (Path(mesh.sceneObject), mesh.text);
    }

    static string Path(SceneObject o) => o.transform.parent == null ? o.name : Path(o.transform.parent.sceneObject) + "/" + o.name;

    [Theory]
    [InlineData("Arabic")]
    [InlineData("English")]
    public void Every_scene_and_popup_shows_only_the_interface_language(string language)
    {
        var foreign = language == "Arabic" ? Latin : Arabic;
        var found = new SortedSet<string>();
        void Look(string moment)
        {
            foreach (var (where, text) in Shown())
                if (foreign.IsMatch(text ?? "")) found.Add($"{moment}: {where} = {text}");
        }
        g.Store.WriteString("UILanguage", language);
        g.Store.WriteInt("userLevelAdvance", 10);
        foreach (var scene in g.game.Scenes.Names)
        {
            g.Open(scene);
            g.game.RunSeconds(1);
            Look(scene);
        }
        g.Open(LevelScene.Name);
        g.Map.LevelSelect(1);
        Look("start popup");
        g.Open(LevelScene.Name);
        g.Map.LevelSelect(11);
        Look("missing items popup");

        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
