using Greywick.Platform.Core;

namespace Greywick.Platform.Hosting;

/// <summary>Draws one frame of an engine's current scene; called between BeginDrawing and EndDrawing.</summary>
public interface IFrameRenderer : IDisposable
{
    void Render(Engine engine, int width, int height);
}
