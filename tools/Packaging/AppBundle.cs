/*
 * Gathers what is wrong with a macOS application bundle as readable messages; an empty list means
 * it passed. Problems checks the folder name, then has Keys flatten Info.plist into a dictionary
 * that the later checks look things up in. Nothing is written, and a missing or malformed
 * Info.plist ends the check early with the messages gathered so far.
 */
using System.Xml.Linq;

namespace CounterRush.Packaging;

/// <summary>The layout macOS expects of an application: Contents/Info.plist naming the program and icon that are there.</summary>
internal static class AppBundle
{
    public static List<string> Problems(string bundle, string launcher)
    {
        var problems = new List<string>();
        if (!bundle.TrimEnd('/').EndsWith(".app")) problems.Add($"{bundle}: a bundle's folder name ends in .app");
        var plist = Path.Combine(bundle, "Contents", "Info.plist");
        if (!File.Exists(plist)) return [.. problems, "Contents/Info.plist: missing"];
        Dictionary<string, string> keys;
        try { keys = Keys(XDocument.Load(plist)); }
        catch (System.Xml.XmlException e) { return [.. problems, $"Contents/Info.plist: not a property list ({e.Message})"]; }
        foreach (var key in new[] { "CFBundleIdentifier", "CFBundleName", "CFBundleShortVersionString", "CFBundleVersion" })
            if (!keys.ContainsKey(key)) problems.Add($"Contents/Info.plist: no {key}");
        // A missing key looks up as null, so it is reported with the same message as a wrong name.
        if (keys.GetValueOrDefault("CFBundleExecutable") != launcher)
            problems.Add($"Contents/Info.plist: CFBundleExecutable is not {launcher}");
        if (keys.GetValueOrDefault("CFBundlePackageType") != "APPL") problems.Add("Contents/Info.plist: CFBundlePackageType is not APPL");
        // The icon may be named with or without its extension: "game" and "game.icns" both lead to
        // Contents/Resources/game.icns.
        if (keys.GetValueOrDefault("CFBundleIconFile") is not { } icon) problems.Add("Contents/Info.plist: no CFBundleIconFile");
        else if (!File.Exists(Path.Combine(bundle, "Contents", "Resources", icon.EndsWith(".icns") ? icon : icon + ".icns")))
            problems.Add($"Contents/Resources/{icon}: the icon Info.plist names is missing");
        return problems;
    }

    /// <summary>The top dictionary's string values by key.</summary>
    static Dictionary<string, string> Keys(XDocument plist)
    {
        var keys = new Dictionary<string, string>();
        var entries = plist.Root?.Element("dict")?.Elements().ToList() ?? [];
        // A key counts only when a string element directly follows it, so keys with other values,
        // such as true or an array, are left out.
        for (int i = 0; i + 1 < entries.Count; i++)
            if (entries[i].Name == "key" && entries[i + 1].Name == "string") keys[entries[i].Value] = entries[i + 1].Value;
        return keys;
    }
}
