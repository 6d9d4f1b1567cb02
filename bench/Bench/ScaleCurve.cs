using System.Diagnostics;
using System.Numerics;
using CounterRush.Game;
using CounterRush.Platform;

namespace CounterRush.Bench;

/// <summary>
/// How a headless frame's cost grows with what the scene holds: objects with a per-frame update and a routine, and
/// trigger areas spread at the same density over a field that grows with them, one in ten of them drifting. A
/// frame's cost per object or per area that stays flat along a curve is a loop that grows in step with its work.
/// </summary>
public static class ScaleCurve
{
    static readonly int[] objectCounts = { 1, 10, 100, 1_000, 10_000 };
    static readonly int[] areaCounts = { 10, 100, 1_000, 10_000 };
    const int WarmupFrames = 20;
    /// <summary>Each row is measured for about this long, and at least a few frames.</summary>
    static readonly TimeSpan MeasuredTime = TimeSpan.FromMilliseconds(400);

    public static void Print(string save)
    {
        Console.WriteLine();
        Console.WriteLine("Scale curve: frame cost by what the scene holds");
        Console.WriteLine($"{"scene",-48} {"µs/frame",10} {"ns/each",10} {"× at 1,000",10}");
        Curve("objects, update + routine each", objectCounts, save, BuildObjects);
        Curve("trigger areas, one in ten drifting", areaCounts, save, BuildAreas);
    }

    static void Curve(string label, int[] counts, string save, Action<int> build)
    {
        var costs = counts.Select(n => (n, us: FrameCost(save, () => build(n)))).ToList();
        double atThousand = costs.First(c => c.n == 1_000).us;
        foreach (var (n, us) in costs)
            Console.WriteLine($"{$"{n:N0} {label}",-48} {us,10:0.0} {us * 1000 / n,10:0.0} {us / atThousand,10:0.00}");
    }

    static double FrameCost(string save, Action build)
    {
        using var game = BenchSave.Game(save);
        game.Scenes.Register("scale", () => { new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>(); build(); });
        game.LoadScene("scale");
        game.Step(WarmupFrames);
        int frames = 0;
        var sw = Stopwatch.StartNew();
        while (frames < 5 || sw.Elapsed < MeasuredTime)
        {
            game.Step();
            frames++;
        }
        return sw.Elapsed.TotalMilliseconds * 1000 / frames;
    }

    static void BuildObjects(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var go = new SceneObject("busy " + i);
            go.transform.position = new Vector3(i % 100, i / 100, 0);
            go.AddComponent<BusyBehaviour>();
        }
    }

    /// <summary>Unit areas, about one per four square units, so that each touches a few neighbours whatever their number.</summary>
    static void BuildAreas(int count)
    {
        var random = new Random(count);
        float side = MathF.Sqrt(count * 4f);
        for (int i = 0; i < count; i++)
        {
            var go = new SceneObject("area " + i);
            go.transform.position = new Vector3(random.NextSingle() * side, random.NextSingle() * side, 0);
            go.AddComponent<BoxCollider2D>().isTrigger = true;
            if (i % 10 == 0) go.AddComponent<Drifting>();
        }
    }
}

/// <summary>Moves its object round a small circle, one fixed step at a time.</summary>
public sealed class Drifting : SceneBehaviour
{
    float angle;

    void FixedStep()
    {
        angle += 0.05f;
        transform.localPosition += new Vector3(MathF.Cos(angle) * 0.05f, MathF.Sin(angle) * 0.05f, 0);
    }
}
