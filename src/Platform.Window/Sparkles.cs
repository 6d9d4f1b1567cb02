using System.Numerics;

namespace CounterRush.Platform.Window;

/// <summary>
/// A particle burst drawn as little four-pointed stars flying out from the centre, slowing, dropping a little and
/// fading. Every star's direction and pace come from the burst's seed, so a burst looks the same in every frame.
/// </summary>
public static class Sparkles
{
    /// <summary>Drawing happens on the main thread only, so one set of corners serves every star.</summary>
    static readonly Vector2[] Corners = new Vector2[4];

    /// <param name="centre">The burst's centre in window units.</param>
    /// <param name="unit">Window units per unit of the burst's speed and size.</param>
    public static void Draw(Painter painter, ParticleEffect burst, Vector2 centre, float unit, double now)
    {
        float t = (float)(now - burst.startedAt);
        if (t < 0 || t >= burst.duration || burst.count <= 0) return;
        float life = t / burst.duration;
        var corners = Corners;
        for (int i = 0; i < burst.count; i++)
        {
            float a = Hash(burst.seed, i, 0), b = Hash(burst.seed, i, 1), c = Hash(burst.seed, i, 2);
            float angle = MathF.Tau * (i + a * 0.7f) / burst.count;
            float travel = burst.speed * (0.55f + 0.45f * b) * t * (1 - 0.4f * life);
            var offset = new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * travel + new Vector2(0, 0.6f * t * t);
            float size = burst.size * (0.6f + 0.4f * c) * (1 - 0.5f * life) * unit;
            var colour = burst.color;
            colour.a *= 1 - life * life;
            Star(painter, centre + offset * unit, size, colour, corners);
        }
    }

    static void Star(Painter painter, Vector2 at, float size, Color colour, Vector2[] corners)
    {
        float thin = size * 0.28f;
        Diamond(at, new Vector2(0, size), new Vector2(thin, 0), corners);
        painter.Fill(corners, colour);
        Diamond(at, new Vector2(size, 0), new Vector2(0, thin), corners);
        painter.Fill(corners, colour);
    }

    static void Diamond(Vector2 at, Vector2 along, Vector2 across, Vector2[] corners)
    {
        corners[0] = at - along;
        corners[1] = at + across;
        corners[2] = at + along;
        corners[3] = at - across;
    }

    /// <summary>A number in [0, 1) fixed by the burst's seed, the star and which of its values is asked for.</summary>
    static float Hash(int seed, int star, int which)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)star * 0x85EBCA77u ^ (uint)which * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
