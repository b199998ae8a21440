using System.Diagnostics;
using Greywick.hosting;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Tests;
using Greywick.Platform.UI;
using Greywick.scenes;

namespace Greywick.Tests.Scenes;

/// <summary>
/// Data faults are loud: <c>greywick --check-scenes</c> lists every one as path:line:col and exits 1 (0 on the
/// shipped data), and a scene whose data cannot be built shows its faults instead of a broken level.
/// </summary>
public sealed class SceneFaultTests
{
    private const string PlayerLine = "player \"Player\" at=39.5,55.5 yaw=0";

    /// <summary>The line of School 01's objects file that places the player, and where a field added to it starts.</summary>
    private static string PlayerWalkAt()
    {
        var lines = File.ReadAllLines(Path.Combine(SceneFolders.SourceFolder!, "school01", "objects.txt"));
        return $"{Array.FindIndex(lines, l => l.StartsWith(PlayerLine, StringComparison.Ordinal)) + 1}:{PlayerLine.Length + 2}";
    }

    private static (int Code, string Output) Program(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = AppContext.BaseDirectory, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "greywick.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result);
    }

    [Fact]
    public void The_shipped_scenes_check_clean()
    {
        Assert.NotNull(SceneFolders.SourceFolder);
        var faults = SceneCheck.Faults(SceneFolders.SourceFolder!);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_broken_copy_exits_1_with_every_fault_at_its_path_line_and_column()
    {
        using var data = new SceneDataCopy(
            ("school01/objects.txt", PlayerLine, PlayerLine + " walk=fast"),
            ("school02/zones.txt", "zone 1 ", "zone 99 "));
        var copy = data.Folder;
        var (code, output) = Program("--check-scenes", copy);
        Assert.Equal(1, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains($"{Path.Combine(copy, "school01", "objects.txt")}:{PlayerWalkAt()}: field 'walk' must be a number, not 'fast'", lines);
        Assert.Contains(lines, l => l.StartsWith($"{Path.Combine(copy, "school02", "zones.txt")}:", StringComparison.Ordinal) && l.Contains("zone numbers run from 0 to 27"));
        Assert.All(lines, l => Assert.Matches(@"^.+\.txt:\d+:\d+: ", l));
    }

    [Fact]
    public void A_scene_that_cannot_be_built_hides_its_objects_and_shows_its_faults()
    {
        TestLog.ExpectError("field 'walk' must be a number, not 'fast'");
        using var data = new SceneDataCopy(("school01/objects.txt", PlayerLine, PlayerLine + " walk=fast"));
        var copy = data.Folder;
        using var host = GameHost.Headless(GameHost.Options(SceneList.School01, scenes: [new SceneDefinition(SceneList.School01, s => SceneList.Load(s, SceneList.School01, () => SceneFolders.Expand(SceneList.School01, copy)))]));
        host.RunFrames(3);
        var screen = SceneFaultScreen.Of(host.Scene);
        Assert.NotNull(screen);
        var fault = Assert.Single(screen.faults);
        Assert.EndsWith($"objects.txt:{PlayerWalkAt()}: field 'walk' must be a number, not 'fast'", fault);
        Assert.Contains(fault, host.Scene.Find("Faults")!.GetComponent<Label>()!.Text);
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("[ERROR]") && l.Contains(fault));
        Assert.All(host.Scene.Objects.Where(o => o.Transform.Parent == null && o.Name != "Scene Data Faults"), o => Assert.False(o.ActiveSelf));
        using var clean = GameHost.Headless(SceneList.End);
        Assert.Null(SceneFaultScreen.Of(clean.Scene));
    }
}
