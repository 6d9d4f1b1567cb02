namespace CounterRush.Packaging;

/// <summary>
/// What the release command needs beyond the .NET SDK: the game's icon in every size and container the systems
/// want, and a check that a build for a system holds only that system's and processor's binaries.
/// </summary>
public static class Program
{
    const string Usage = """
        usage: CounterRush.Packaging icons ART_FOLDER OUT_FOLDER
               CounterRush.Packaging check TARGET FOLDER   (TARGET: linux-x64, win-x64, osx-x64, osx-arm64)
               CounterRush.Packaging window-icon ART_FOLDER PNG_FILE
               CounterRush.Packaging windows-resources EXE ART_FOLDER VERSION
               CounterRush.Packaging zip FOLDER ARCHIVE
        """;

    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["icons", var art, var output]:
                IconSet.Write(art, output);
                return 0;
            case ["check", var target, var folder]:
                var problems = TargetCheck.For(target).Problems(folder);
                foreach (var problem in problems) Console.Error.WriteLine(problem);
                if (problems.Count == 0) Console.WriteLine($"{folder}: every binary is for {target}");
                return problems.Count == 0 ? 0 : 1;
            case ["window-icon", var art, var png]:
                IconSet.WriteWindowIcon(art, png);
                return 0;
            case ["windows-resources", var exe, var art, var version]:
                using (var icon = new AppIcon(art))
                    WindowsResources.Write(exe, AppIcon.Sizes.ToDictionary(size => size, icon.Png), version, "Counter Rush", "Counter Rush");
                return 0;
            case ["zip", var folder, var archive]:
                ZipWithModes.Write(folder, archive);
                return 0;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
