using System.Runtime.InteropServices;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>What draws the window's pictures: the OpenGL renderer's name, and whether it is a software one.</summary>
public static class GraphicsDevice
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer"];

    /// <summary>True for the renderers that draw on the CPU (Mesa's llvmpipe, softpipe and swrast, the Windows software rasterizer).</summary>
    public static bool IsSoftware(string rendererName) =>
        SoftwareNames.Any(n => rendererName.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>The GL_RENDERER string of the current context ("" when the GL library cannot be asked).</summary>
    public static unsafe string RendererName()
    {
        foreach (var library in GlLibraries())
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            var name = ((delegate* unmanaged<uint, nint>)export)(GlRenderer);
            return name == 0 ? "" : Marshal.PtrToStringUTF8(name) ?? "";
        }
        return "";
    }

    private static string[] GlLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
