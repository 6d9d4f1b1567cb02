using System.Diagnostics;

namespace CounterRush.Tests.Platform.Binding;

/// <summary>
/// A frame method the engine would never call fails the build, each named at its line: the fixture project of
/// mistaken behaviours is built for real, as a developer's project would be.
/// </summary>
public sealed class FrameMethodBuildErrorTests : IClassFixture<FrameMethodBuildErrorTests.FixtureBuild>
{
    /// <summary>One build of the fixture, shared by the cases.</summary>
    public sealed class FixtureBuild
    {
        public readonly int exitCode;
        public readonly string[] errors;

        public FixtureBuild()
        {
            string root = AppContext.BaseDirectory;
            while (!File.Exists(Path.Combine(root, "CounterRush.slnx"))) root = Path.GetDirectoryName(root)!;
            string configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // the engine and the binder are already built with the tests; only the fixture itself is compiled
            foreach (var a in new[] { "build", Path.Combine(root, "tests", "BindingErrors", "BindingErrors.csproj"), "-c", configuration, "--no-dependencies", "-nologo", "-clp:NoSummary" })
                start.ArgumentList.Add(a);
            using var build = Process.Start(start)!;
            var stdout = build.StandardOutput.ReadToEndAsync();
            var stderr = build.StandardError.ReadToEndAsync();
            if (!build.WaitForExit(TimeSpan.FromMinutes(3)))
            {
                build.Kill(entireProcessTree: true);
                throw new TimeoutException("the fixture's build did not end");
            }
            exitCode = build.ExitCode;
            errors = (stdout.Result + stderr.Result).Split('\n').Where(l => l.Contains(": error ")).Distinct().ToArray();
        }
    }

    readonly FixtureBuild build;
    public FrameMethodBuildErrorTests(FixtureBuild build) => this.build = build;

    [Theory]
    [InlineData(8, "BIND001", "'Updte' is not a frame method", "did you mean 'Update'?")]
    [InlineData(13, "BIND001", "'start' is not a frame method", "did you mean 'Start'?")]
    [InlineData(18, "BIND001", "'AfterUpdaet' is not a frame method", "did you mean 'AfterUpdate'?")]
    [InlineData(23, "BIND002", "this 'Update' is never called", "it takes (float)")]
    [InlineData(28, "BIND002", "this 'Start' is never called", "it is static")]
    [InlineData(33, "BIND002", "this 'OnTriggerAreaEnter' is never called", "it takes (CounterRush.Platform.SceneObject)")]
    [InlineData(38, "BIND001", "'LateUpdat' is not a frame method", "did you mean 'Update'?")]
    public void A_frame_method_the_engine_would_never_call_fails_the_build_at_its_line(int line, string id, string says, string why)
    {
        Assert.NotEqual(0, build.exitCode);
        var error = Assert.Single(build.errors, e => e.Contains($"MistakenBehaviours.cs({line},"));
        Assert.Contains($"error {id}:", error);
        Assert.Contains(says, error);
        Assert.Contains(why, error);
    }

    [Fact]
    public void Names_merely_near_a_frame_method_and_the_right_ones_build()
    {
        // the last class of the fixture declares these beside a correct Update
        Assert.Equal(7, build.errors.Length);
        foreach (var name in new[] { "Started", "Restart", "UpdateScore", "ShowStars", "ChefStart" })
            Assert.DoesNotContain(build.errors, e => e.Contains($"'{name}'"));
    }
}
