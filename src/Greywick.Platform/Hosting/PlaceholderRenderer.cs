using Greywick.Platform.Core;
using Raylib_cs;

namespace Greywick.Platform.Hosting;

/// <summary>Shows the scene's name on black, for hosts that run without the 3D renderer.</summary>
public sealed class PlaceholderRenderer : IFrameRenderer
{
    public void Render(Engine engine, int width, int height)
    {
        Raylib.ClearBackground(Color.Black);
        var name = engine.Scenes.Current?.Name ?? "";
        Raylib.DrawText(name, 24, 24, 28, new Color(200, 200, 200, 255));
    }

    public void Dispose() { }
}
