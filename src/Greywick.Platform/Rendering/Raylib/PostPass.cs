using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// The world is drawn into an off-screen target at the quality's render scale; this pass then draws it
/// over the whole window through the post shader (edge smoothing, the glitch, the vignette, the player's brightness). Each combination
/// of FXAA, the glitch and the brightness curve is its own compiled program, picked here for the frame, so no pixel
/// pays for what is switched off (at the brightness as it comes the curve is none); a program is compiled the first
/// time it is needed.
/// </summary>
internal sealed class PostPass : IDisposable
{
    private readonly Program?[] _programs = new Program?[8];
    private RenderTexture2D _target;

    public RenderTexture2D Target => _target;

    /// <summary>Makes the off-screen target this size (recreated only when the size changes).</summary>
    public void EnsureTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = LoadRenderTexture(width, height);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    /// <summary>Draws the target (or <paramref name="picture"/>, a picture made of it) over the window. <paramref name="glitch"/> 0 leaves the picture clean.</summary>
    /// <paramref name="gamma"/> 1 leaves the tones as drawn; above 1 lifts the dark ones, black staying black.
    public void Present(int width, int height, bool fxaa, float glitch, float time, float vignette, float gamma = 1f, Texture2D? picture = null)
    {
        var tex = picture ?? _target.Texture;
        var program = For(fxaa, glitch > 0f, gamma != 1f);
        var shader = program.Shader;
        SetShaderValue(shader, program.TexelSize, new Vector2(1f / tex.Width, 1f / tex.Height), ShaderUniformDataType.Vec2);
        SetShaderValue(shader, program.Vignette, vignette, ShaderUniformDataType.Float);
        if (gamma != 1f) SetShaderValue(shader, program.Gamma, 1f / gamma, ShaderUniformDataType.Float);
        if (glitch > 0f)
        {
            SetShaderValue(shader, program.Glitch, glitch, ShaderUniformDataType.Float);
            SetShaderValue(shader, program.Time, time, ShaderUniformDataType.Float);
        }
        BeginShaderMode(shader);
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        foreach (var program in _programs)
            if (program != null) UnloadShader(program.Shader);
    }

    private Program For(bool fxaa, bool glitch, bool brightness)
    {
        var index = (fxaa ? 1 : 0) + (glitch ? 2 : 0) + (brightness ? 4 : 0);
        return _programs[index] ??= new Program(LoadShaderFromMemory(null, ShaderSources.PostFragment(fxaa, glitch, brightness)));
    }

    private sealed class Program(Shader shader)
    {
        public Shader Shader { get; } = shader;
        public int TexelSize { get; } = GetShaderLocation(shader, "texelSize");
        public int Glitch { get; } = GetShaderLocation(shader, "glitch");
        public int Time { get; } = GetShaderLocation(shader, "time");
        public int Vignette { get; } = GetShaderLocation(shader, "vignette");
        public int Gamma { get; } = GetShaderLocation(shader, "inverseGamma");
    }
}
