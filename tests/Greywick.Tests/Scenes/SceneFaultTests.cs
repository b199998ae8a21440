/*
 * Checks how scene data faults reach the user, along two paths. ProgramIn starts the real program
 * as a child process and returns its exit code and text, while other tests run a headless host in
 * this process and read its fault screen. SceneDataCopy supplies the damaged data, and
 * PlayerWalkAt works out the expected position from the source file, so lines may be added above
 * the player without breaking the tests.
 */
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
    /// <summary>
    /// This text is both searched for and replaced, so it must match the start of the player's line
    /// in the school01 objects file exactly.
    /// </summary>
    private const string PlayerLine = "player \"Player\" at=39.5,55.5 yaw=0";

    /// <summary>The line of School 01's objects file that places the player, and where a field added to it starts.</summary>
    private static string PlayerWalkAt()
    {
        var lines = File.ReadAllLines(Path.Combine(SceneFolders.SourceFolder!, "school01", "objects.txt"));
        // FindIndex counts from 0 and file lines from 1. The added text starts with a space, so
        // the field begins two columns after the line's last character: 34 characters put the
        // space in column 35 and "walk" in column 36.
        return $"{Array.FindIndex(lines, l => l.StartsWith(PlayerLine, StringComparison.Ordinal)) + 1}:{PlayerLine.Length + 2}";
    }

    private static (int Code, string Output) Program(params string[] args)
    {
        var (code, output, _) = ProgramIn(AppContext.BaseDirectory, args);
        return (code, output);
    }

    /// <summary>Runs the program built into <paramref name="folder"/>; gives its exit code, its output and its error stream.</summary>
    private static (int Code, string Output, string Errors) ProgramIn(string folder, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(folder, "greywick.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams have to be drained at the same time. Read one after the other, the child
        // could fill the pipe nobody is reading and wait forever, and so would the test.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors);
    }

    /// <summary>The program copied beside a scene data folder of the test's own, as an installed game stands beside its data.</summary>
    private static string ProgramBeside(string sceneData, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory))
        {
            var name = Path.GetFileName(file);
            // The match is case-sensitive, so files starting with "greywick." are taken and
            // Greywick.Tests.dll is left behind. The platform and library files must be named one
            // by one; a new dependency of the program has to be added here.
            if (name.StartsWith("greywick.", StringComparison.Ordinal) || name is "Greywick.Platform.dll" or "Jitter2.dll" or "Raylib-cs.dll" or "System.IO.Hashing.dll")
                File.Copy(file, Path.Combine(folder, name));
        }
        foreach (var shared in new[] { "runtimes", "localization" })
            Directory.CreateSymbolicLink(Path.Combine(folder, shared), Path.Combine(AppContext.BaseDirectory, shared));
        // The link makes the test's data appear as the program's own "scenes" folder, so a run
        // without a data path finds it.
        Directory.CreateSymbolicLink(Path.Combine(folder, "scenes"), sceneData);
        return folder;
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
        // The two faults lie in different files, so the check must carry on after the first. The
        // space after "zone 1" keeps zones 10 to 19 from being changed as well.
        using var data = new SceneDataCopy(
            ("school01/objects.txt", PlayerLine, PlayerLine + " walk=fast"),
            ("school02/zones.txt", "zone 1 ", "zone 99 "));
        var copy = data.Folder;
        var (code, output) = Program("--check-scenes", copy);
        Assert.Equal(1, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The lines are compared whole here, so path, position and message must all match with
        // nothing added.
        Assert.Contains($"{Path.Combine(copy, "school01", "objects.txt")}:{PlayerWalkAt()}: field 'walk' must be a number, not 'fast'", lines);
        Assert.Contains(lines, l => l.StartsWith($"{Path.Combine(copy, "school02", "zones.txt")}:", StringComparison.Ordinal) && l.Contains("zone numbers run from 0 to 27"));
        // Nothing but faults may be printed: each line has to begin with a path, a line and a
        // column.
        Assert.All(lines, l => Assert.Matches(@"^.+\.txt:\d+:\d+: ", l));
    }

    [Fact]
    public void A_build_that_throws_is_a_fault_at_its_objects_line_on_the_fault_screen_and_in_the_check_never_a_half_built_level()
    {
        TestLog.ExpectError("building its Animator threw NullReferenceException");
        // The level is expanded from good data and changed only in memory, so the fault can arise
        // only while objects are being built.
        var level = SceneFolders.Expand(SceneList.School01);
        // the elevator's doors are made from the children they slide; the player has none, and that code throws
        level.Find("Player")!.AddComponent("Animator").Set("controller", "elevator_doors");
        using var host = GameHost.Headless(GameHost.Options(SceneList.School01, scenes: [new SceneDefinition(SceneList.School01, s => SceneList.Load(s, SceneList.School01, () => level))]));
        host.RunFrames(3);

        var fault = Assert.Single(SceneFaultScreen.Of(host.Scene)!.faults);
        var objects = SceneFolders.Shown(Path.Combine(SceneFolders.DataFolder, "school01", "objects.txt"));
        // Only the line number is taken from PlayerWalkAt. Its column belongs to the added "walk"
        // field, which this level does not have.
        Assert.StartsWith($"{objects}:{PlayerWalkAt().Split(':')[0]}:", fault);
        Assert.Matches(@"Player: building its Animator threw NullReferenceException: .+ at PropAnimations\.cs:\d+$", fault);
        Assert.Contains(fault, host.Scene.Find("Faults")!.GetComponent<Label>()!.Text);
        // Checking the root objects is enough, since a child of an inactive parent is not active
        // in the scene either.
        Assert.All(host.Scene.Objects.Where(o => o.Transform.Parent == null && o.Name != "Scene Data Faults"), o => Assert.False(o.ActiveSelf));
        // The check builds the same changed level and must word the fault exactly as the screen
        // does.
        Assert.Contains(fault, SceneCheck.Build(SceneList.School01, level, GameHost.SharedContent).Select(f => f.ToString()));
    }

    [Fact]
    public void A_missing_data_file_is_a_fault_the_check_exits_1_on_and_a_headless_run_exits_3_on_not_a_crash()
    {
        using var data = new SceneDataCopy();
        File.Delete(Path.Combine(data.Folder, "school01", "objects.txt"));
        var program = Path.Combine(Path.GetTempPath(), $"greywick-installed-{Guid.NewGuid():N}");
        try
        {
            ProgramBeside(data.Folder, program);
            // The text stops at the bracket because the reason that follows comes from the failed
            // read and may differ between systems.
            var missing = $"{Path.Combine(data.Folder, "school01", "objects.txt")}: the file cannot be read (";

            var (code, output, errors) = ProgramIn(program, "--check-scenes", data.Folder);
            // True is used with the program's output as its message, so a wrong exit code shows
            // what the program said.
            Assert.True(code == 1, output + errors);
            Assert.Contains(missing, output);

            (code, output, errors) = ProgramIn(program, "--headless", "--scene", SceneList.School01, "--frames", "3", "--settings-dir", Path.Combine(program, "settings"));
            Assert.True(code == SceneFaultScreen.ExitCode, output + errors);
            // named from the program's folder, where it runs
            Assert.Contains($"{Path.Combine("scenes", "school01", "objects.txt")}: the file cannot be read (", errors);
            Assert.Contains("a scene could not be built from its data (exit code 3)", errors);
        }
        finally
        {
            // The recursive delete removes the symbolic links themselves and not the folders they
            // point to, so the shared runtimes and localization survive.
            if (Directory.Exists(program)) Directory.Delete(program, true);
        }
    }

    [Fact]
    public void A_scene_that_cannot_be_built_hides_its_objects_and_shows_its_faults()
    {
        TestLog.ExpectError("field 'walk' must be a number, not 'fast'");
        using var data = new SceneDataCopy(("school01/objects.txt", PlayerLine, PlayerLine + " walk=fast"));
        var copy = data.Folder;
        // The copy is expanded inside the scene's own load step, so the exception is met by the
        // loader and not by this test.
        using var host = GameHost.Headless(GameHost.Options(SceneList.School01, scenes: [new SceneDefinition(SceneList.School01, s => SceneList.Load(s, SceneList.School01, () => SceneFolders.Expand(SceneList.School01, copy)))]));
        host.RunFrames(3);
        var screen = SceneFaultScreen.Of(host.Scene);
        Assert.NotNull(screen);
        var fault = Assert.Single(screen.faults);
        // Only the end is compared, because the path before it depends on the temporary folder.
        Assert.EndsWith($"objects.txt:{PlayerWalkAt()}: field 'walk' must be a number, not 'fast'", fault);
        Assert.Contains(fault, host.Scene.Find("Faults")!.GetComponent<Label>()!.Text);
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("[ERROR]") && l.Contains(fault));
        Assert.All(host.Scene.Objects.Where(o => o.Transform.Parent == null && o.Name != "Scene Data Faults"), o => Assert.False(o.ActiveSelf));
        // The counterpart: a scene with sound data must have no fault screen at all.
        using var clean = GameHost.Headless(SceneList.End);
        Assert.Null(SceneFaultScreen.Of(clean.Scene));
    }
}
