/*
 * Opens a small hidden window, because shaders need a graphics context to compile, and asks for
 * all eight combinations of the three shader switches.
 */
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Rendering.Raylib;

namespace Greywick.Platform.Tests.Rendering;

[Collection("Window")]
public class LitShaderWindowTests
{
    [WindowFact]
    public void EveryVariantOfTheWorldShaderCompiles()
    {
        var options = new HostOptions { Scenes = [new SceneDefinition("Shaders", s => s.CreateObject("thing"))], StartScene = "Shaders" };
        using var host = new WindowHost(options, new WindowOptions { Hidden = true, Width = 320, Height = 180 }, EngineServices.ForScratch());
        Assert.True(host.Open());
        // Declared after the host so that it is disposed before it, while the window's context
        // still exists.
        using var lit = new LitShaders();
        foreach (var cutout in new[] { false, true })
            foreach (var shiny in new[] { false, true })
                foreach (var squared in new[] { false, true })
                    Assert.True(lit.For(cutout, shiny, squared).IsValid, $"cut-out {cutout}, shiny {shiny}, squared {squared}");
    }
}
