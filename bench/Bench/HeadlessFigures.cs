/*
 * Times the headless loop for an empty scene, a scene of 500 busy objects and each bench scene,
 * printing one row apiece. Every row goes through Report, which opens its own game on the shared
 * save, runs uncounted frames, then divides the cost of the counted ones by their number.
 * BusyBehaviour supplies the load, and ScaleCurve builds its objects from it too, so changing its
 * work shifts both tables.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using CounterRush.Game;
using CounterRush.Platform;

namespace CounterRush.Bench;

/// <summary>Frame cost of the headless loop: time, managed bytes and garbage collections per frame.</summary>
public static class HeadlessFigures
{
    const int WarmupFrames = 500;
    const int MeasuredFrames = 5000;

    public static void Print(string save)
    {
        Console.WriteLine("Headless frames");
        Console.WriteLine($"{"scene",-48} {"µs/frame",10} {"bytes/frame",12} {"collections",12}");
        Report("empty scene", save, _ => { });
        Report("500 objects, update + routine each", save, BuildBusyScene);
        foreach (var extra in BenchScenes.All) Report(extra.name, save, null, extra.scene, extra.drive);
    }

    /// <summary>
    /// Without a sceneName, build must be given, and fills a scene registered here beside a main
    /// camera; with one, build is unused and may be null.
    /// </summary>
    static void Report(string label, string save, Action<HeadlessGame> build, string sceneName = null, Action<HeadlessGame, int> drive = null)
    {
        using var game = BenchSave.Game(save);
        if (sceneName == null)
        {
            game.Scenes.Register("bench", () => { new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>(); build(game); });
            sceneName = "bench";
        }
        game.LoadScene(sceneName);
        for (int i = 0; i < WarmupFrames; i++) { drive?.Invoke(game, i); game.Step(); }

        // Bytes cover this thread alone, while the collection count is for the whole process.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        // Numbering continues from the warm-up, so drive sees frames 500 to 5499 without a jump
        // back to zero.
        for (int i = 0; i < MeasuredFrames; i++) { drive?.Invoke(game, WarmupFrames + i); game.Step(); }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double us = sw.Elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames;
        Console.WriteLine($"{label,-48} {us,10:0.0} {bytes / (double)MeasuredFrames,12:0.0} {GC.CollectionCount(0) - collectionsBefore,12}");
    }

    static void BuildBusyScene(HeadlessGame game)
    {
        // Lays the objects out 25 to a row: number 499 lands at (24, 19).
        for (int i = 0; i < 500; i++)
        {
            var go = new SceneObject("busy " + i);
            go.transform.position = new Vector3(i % 25, i / 25, 0);
            go.AddComponent<BusyBehaviour>();
        }
    }
}

/// <summary>A behaviour with a per-frame update and a routine that never ends.</summary>
public sealed class BusyBehaviour : SceneBehaviour
{
    float angle;
    /// <summary>
    /// One wait shared by all instances, so the routine creates none per cycle.
    /// </summary>
    static readonly WaitSeconds tick = new(0.1f);

    void Start() => StartRoutine(Pulse());

    void Update()
    {
        angle += GameClock.frameTime;
        transform.localPosition += new Vector3(MathF.Sin(angle) * 0.001f, 0, 0);
    }

    IEnumerator Pulse()
    {
        while (true)
        {
            transform.localScale = Vector3.One * (1f + 0.1f * MathF.Sin(angle));
            yield return null;
            yield return tick;
        }
    }
}
