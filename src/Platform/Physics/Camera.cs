using System.Numerics;

namespace CounterRush.Platform;

/// <summary>An orthographic camera looking along +z; smaller z is nearer the viewer.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize = 5.9f;
    public Color backgroundColor = new(0.2f, 0.15f, 0.12f);

    public static Camera main
    {
        get
        {
            var engine = Engine.Current;
            return engine.mainCamera.Find(engine);
        }
    }

    static ScreenSize Size => Engine.Current.screen;
    public int pixelWidth => Size.width;
    public int pixelHeight => Size.height;
    public float aspect => Size.width / (float)Size.height;
    public float halfWidth => orthographicSize * aspect;

    /// <summary>Screen pixels (origin bottom left; z = distance in front of the camera) to a world point.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var p = transform.position;
        float x = p.X + (screen.X / Size.width - 0.5f) * 2f * halfWidth;
        float y = p.Y + (screen.Y / Size.height - 0.5f) * 2f * orthographicSize;
        return new Vector3(x, y, p.Z + screen.Z);
    }

    public Vector3 WorldToScreen(Vector3 world)
    {
        var p = transform.position;
        float sx = ((world.X - p.X) / (2f * halfWidth) + 0.5f) * Size.width;
        float sy = ((world.Y - p.Y) / (2f * orthographicSize) + 0.5f) * Size.height;
        return new Vector3(sx, sy, world.Z - p.Z);
    }

    /// <summary>The ray from the camera's plane through a screen point, straight into the scene.</summary>
    public Ray RayThroughScreen(Vector3 screen)
    {
        var origin = ScreenToWorld(new Vector3(screen.X, screen.Y, 0));
        return new Ray(origin, Vector3.UnitZ);
    }
}

public readonly record struct Ray(Vector3 origin, Vector3 direction);

public static class ScreenInfo
{
    public static int width => Engine.Current.screen.width;
    public static int height => Engine.Current.screen.height;
    /// <summary>How long the device waits before dimming; the desktop keeps it for compatibility.</summary>
    public static int sleepTimeout { get; set; }
}

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
