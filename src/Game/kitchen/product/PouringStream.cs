namespace CounterRush.Game;

/// <summary>Makes a drink maker's stream look as if it runs: it ripples in width while it is shown.</summary>
public class PouringStream : SceneBehaviour
{
    const float ripplesPerSecond = 9f;
    const float rippleDepth = 0.18f;

    float width;
    float phase;

    void OnCreate() => width = transform.localScale.X;

    void Update()
    {
        phase = (phase + ripplesPerSecond * GameClock.frameTime) % 1f;
        var s = transform.localScale;
        transform.localScale = new Vector3(width * (1 + rippleDepth * MathF.Sin(2 * MathF.PI * phase)), s.Y, s.Z);
    }
}
