using Greywick.hosting;
using Greywick.menus;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Rendering.Raylib;
using Greywick.scenes;

namespace Greywick.Tests.Rendering;

/// <summary>One of the game's scenes in a hidden window, drawn by the real renderer.</summary>
internal static class LevelWindow
{
    /// <summary>Opens the window on <paramref name="scene"/>; a <paramref name="difficulty"/> is set as the menu would set it.</summary>
    public static WindowHost Open(string scene, int width, int height, int? difficulty = null, EngineServices? services = null)
    {
        var options = GameHost.Options(scene, difficulty);
        var host = GameHost.Window(options, new WindowOptions { Hidden = true, Width = width, Height = height }, services);
        Assert.True(host.Open());
        return host;
    }
}
