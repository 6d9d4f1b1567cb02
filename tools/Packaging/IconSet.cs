namespace CounterRush.Packaging;

/// <summary>Writes the icon as PNG files of each size, a Windows .ico and a macOS .icns.</summary>
internal static class IconSet
{
    public const string Name = "counter-rush";

    public static void Write(string artRoot, string output)
    {
        Directory.CreateDirectory(output);
        using var icon = new AppIcon(artRoot);
        var pngs = AppIcon.Sizes.ToDictionary(size => size, icon.Png);
        foreach (var (size, png) in pngs) File.WriteAllBytes(Path.Combine(output, $"{Name}-{size}.png"), png);
        File.WriteAllBytes(Path.Combine(output, $"{Name}.ico"), IcoFile.Of(pngs));
        File.WriteAllBytes(Path.Combine(output, $"{Name}.icns"), IcnsFile.Of(pngs));
    }

    /// <summary>The PNG the game's window shows, kept in its content: one size, which window systems scale.</summary>
    public const int WindowIconSize = 128;

    public static void WriteWindowIcon(string artRoot, string png)
    {
        using var icon = new AppIcon(artRoot);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(png)));
        File.WriteAllBytes(png, icon.Png(WindowIconSize));
    }
}
