using System.Collections;

namespace CounterRush.Platform;

/// <summary>
/// A scene change behind a full-screen cover: the cover fades in, the scene's ad scheduling is asked about the
/// destination, the destination loads, and the cover fades out over it. The cover is kept across the load and
/// runs in real time. One change at a time: a request while one is running is ignored.
/// </summary>
public sealed class SceneFade : SceneBehaviour
{
    string destination;
    float halfSeconds;

    public Image cover { get; private set; }

    public static SceneFade LoadScene(string scene, float duration, Color color)
    {
        if (FindOfType<SceneFade>() != null) return null;
        var root = InterfaceBuilder.CreateCanvas("SceneFade", InterfaceLayers.SceneFade);
        KeepAliveAcrossLoads(root);
        var fade = root.AddComponent<SceneFade>();
        fade.destination = scene;
        fade.halfSeconds = Math.Max(0f, duration) / 2f;
        color.a = 0f;
        fade.cover = InterfaceBuilder.AddImage(root, "Cover", null, color);
        InterfaceBuilder.Stretch(fade.cover.sceneObject);
        fade.StartRoutine(fade.Run());
        return fade;
    }

    IEnumerator Run()
    {
        yield return FadeTo(1f);
        InterstitialRequest.Ask(destination);
        SceneLoader.Load(destination);
        yield return null; // the load takes place at the frame boundary
        yield return FadeTo(0f);
        Destroy(sceneObject);
    }

    IEnumerator FadeTo(float alpha)
    {
        float from = cover.color.a;
        for (float elapsed = 0f; elapsed < halfSeconds; elapsed += GameClock.realFrameTime)
        {
            SetAlpha(FloatMath.Lerp(from, alpha, elapsed / halfSeconds));
            yield return null;
        }
        SetAlpha(alpha);
    }

    void SetAlpha(float a)
    {
        var c = cover.color;
        c.a = a;
        cover.color = c;
    }
}
