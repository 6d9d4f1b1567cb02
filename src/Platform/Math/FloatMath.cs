using System.Numerics;

namespace CounterRush.Platform;

public static class FloatMath
{
    public const float RadiansPerDegree = MathF.PI / 180f;
    public const float DegreesPerRadian = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Eased step from a to b: t clamped to [0, 1], s = 3t² − 2t³.</summary>
    public static float SmoothStep(float a, float b, float t)
    {
        t = Clamp01(t);
        return a + (b - a) * (t * t * (3f - 2f * t));
    }

    /// <summary>Nearest whole number, halves to the even neighbour.</summary>
    public static int RoundHalfEven(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
    public static int RoundHalfEven(double v) => (int)Math.Round(v, MidpointRounding.ToEven);
    public static int CeilingInt(float v) => (int)MathF.Ceiling(v);
    public static int FloorInt(float v) => (int)MathF.Floor(v);
    public static float StepTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}

/// <summary>Euler-angle rotations in degrees, applied z first, then x, then y, as level designers think of them.</summary>
public static class Rotation
{
    public static Quaternion Euler(float x, float y, float z)
        => Quaternion.CreateFromYawPitchRoll(y * FloatMath.RadiansPerDegree, x * FloatMath.RadiansPerDegree, z * FloatMath.RadiansPerDegree);

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Degrees in [0, 360) that <see cref="Euler(float,float,float)"/> turns back into <paramref name="q"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Rotation matrix of q = Ry * Rx * Rz; read x from its (y, z) element and y, z around it.
        var m = Matrix4x4.CreateFromQuaternion(q);
        float sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Atan2(-m.M32, MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33));
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Wrap(x * FloatMath.DegreesPerRadian), Wrap(y * FloatMath.DegreesPerRadian), Wrap(z * FloatMath.DegreesPerRadian));
    }

    static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        return MathF.Abs(deg - 360f) < 1e-3f || MathF.Abs(deg) < 1e-3f ? 0f : deg;
    }
}
