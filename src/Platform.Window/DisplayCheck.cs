namespace CounterRush.Platform.Window;

/// <summary>Whether there is a display to open the window on: without one the graphics library crashes the process.</summary>
public static class DisplayCheck
{
    /// <summary>What to tell the user when neither an X nor a Wayland display is named; null when one is.</summary>
    public static string Missing(Func<string, string> environment) =>
        string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "No display found: neither DISPLAY nor WAYLAND_DISPLAY is set. To run the game without a screen, start it " +
              "under a virtual display: xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run --project src/App -c Release"
            : null;
}
