/*
 * Opens real but hidden windows to check that the host draws, counts its frames and saves a PNG,
 * and that raylib's warnings reach the game's log. Each test builds its own host around a scene
 * with one object and looks at the file or the log text after the host is disposed.
 */
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Raylib_cs;

namespace Greywick.Platform.Tests.Hosting;

/// <summary>
/// Shares its collection with the other window tests, so xUnit does not run them side by side;
/// raylib keeps one window for the whole process.
/// </summary>
[Collection("Window")]
public class WindowSmokeTests
{
    [WindowFact]
    public void TheWindowOpensRuns30FramesAndSavesANonEmptyScreenshot()
    {
        var path = Path.Combine(Path.GetTempPath(), $"greywick-smoke-{Guid.NewGuid():N}.png");
        var options = new HostOptions { Scenes = [new SceneDefinition("Smoke", s => s.CreateObject("thing"))], StartScene = "Smoke" };
        using (var host = new WindowHost(options, new WindowOptions { Hidden = true, Width = 320, Height = 180 }, EngineServices.ForScratch()))
        {
            Assert.True(host.Open());
            host.RunFrames(30, path);
            Assert.Equal(30, host.Engine.Time.FrameCount);
        }
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        Assert.True(bytes.Length > 100);
        // A PNG file starts with these four bytes, so this proves the format and not only that
        // something was written.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
    }

    [WindowFact]
    public void RaylibsOwnWarningsGoToTheGamesLog()
    {
        var written = new StringWriter();
        var log = new Log(null, written);
        var options = new HostOptions { Scenes = [new SceneDefinition("Smoke", s => s.CreateObject("thing"))], StartScene = "Smoke" };
        using (var host = new WindowHost(options, new WindowOptions { Hidden = true, Width = 320, Height = 180 }, EngineServices.ForScratch(log)))
        {
            Assert.True(host.Open());
            // Sent after Open, when the host is already listening to raylib. The warning must
            // arrive with its level and source in front, while the information line must be left
            // out.
            Raylib.TraceLog(TraceLogLevel.Warning, "FONT: a glyph 42 px high");
            Raylib.TraceLog(TraceLogLevel.Info, "TEXTURE: loaded");
        }
        Assert.Contains("[WARN] raylib: FONT: a glyph 42 px high", written.ToString());
        Assert.DoesNotContain("TEXTURE: loaded", written.ToString());
    }
}
