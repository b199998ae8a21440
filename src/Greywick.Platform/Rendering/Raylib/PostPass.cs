using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// The world is drawn into an off-screen target at the quality's render scale; this pass then draws it
/// over the whole window through the post shader (edge smoothing, the glitch, the vignette).
/// </summary>
internal sealed class PostPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texelSize;
    private readonly int _fxaa;
    private readonly int _glitch;
    private readonly int _time;
    private readonly int _vignette;
    private RenderTexture2D _target;

    public PostPass()
    {
        _shader = LoadShaderFromMemory(null, ShaderSources.PostFragment);
        _texelSize = GetShaderLocation(_shader, "texelSize");
        _fxaa = GetShaderLocation(_shader, "fxaa");
        _glitch = GetShaderLocation(_shader, "glitch");
        _time = GetShaderLocation(_shader, "time");
        _vignette = GetShaderLocation(_shader, "vignette");
    }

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

    /// <summary>Draws the target over the window. <paramref name="glitch"/> 0 leaves the picture clean.</summary>
    public void Present(int width, int height, bool fxaa, float glitch, float time, float vignette)
    {
        var tex = _target.Texture;
        SetShaderValue(_shader, _texelSize, new Vector2(1f / tex.Width, 1f / tex.Height), ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _fxaa, fxaa ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(_shader, _glitch, MathF.Max(glitch, 0f), ShaderUniformDataType.Float);
        SetShaderValue(_shader, _time, time, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _vignette, vignette, ShaderUniformDataType.Float);
        BeginShaderMode(_shader);
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        UnloadShader(_shader);
    }
}
