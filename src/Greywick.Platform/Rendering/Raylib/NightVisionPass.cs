using System.Numerics;
using Greywick.Platform.Effects;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// The night-vision picture: the world's target drawn once more, into a target of the same size, through
/// a program that turns it to one colour amplified by the gain, with grain, scan lines and a dark rim. The
/// post pass then shows that picture instead of the world's (the glitch still tears it). One texture read
/// per pixel; the program is compiled the first time it is needed.
/// </summary>
internal sealed class NightVisionPass : IDisposable
{
    private Shader _shader;
    private RenderTexture2D _target;
    private int _texelSize;
    private int _gain;
    private int _grain;
    private int _scanLines;
    private int _vignette;
    private int _tint;
    private int _frame;

    /// <summary>Draws <paramref name="source"/> through the night vision; the picture to show instead.</summary>
    public Texture2D Apply(Texture2D source, NightVisionLook look, float time)
    {
        EnsureTarget(source.Width, source.Height);
        if (_shader.Id == 0) Compile();
        SetShaderValue(_shader, _texelSize, new Vector2(1f / source.Width, 1f / source.Height), ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _gain, MathF.Sqrt(look.Gain), ShaderUniformDataType.Float);
        SetShaderValue(_shader, _grain, look.Grain, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _scanLines, look.ScanLines, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _vignette, look.Vignette, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _tint, look.Tint, ShaderUniformDataType.Vec3);
        // the grain changes 30 times a second, as a video picture's does
        SetShaderValue(_shader, _frame, MathF.Floor(time * 30f) % 4096f, ShaderUniformDataType.Float);
        BeginTextureMode(_target);
        BeginShaderMode(_shader);
        DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(0, 0, source.Width, source.Height), Vector2.Zero, 0f, Color.White);
        EndShaderMode();
        EndTextureMode();
        return _target.Texture;
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        if (_shader.Id != 0) UnloadShader(_shader);
    }

    private void EnsureTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = LoadRenderTexture(width, height);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    private void Compile()
    {
        _shader = LoadShaderFromMemory(null, Fragment);
        _texelSize = GetShaderLocation(_shader, "texelSize");
        _gain = GetShaderLocation(_shader, "amplification");
        _grain = GetShaderLocation(_shader, "grain");
        _scanLines = GetShaderLocation(_shader, "scanLines");
        _vignette = GetShaderLocation(_shader, "vignette");
        _tint = GetShaderLocation(_shader, "tint");
        _frame = GetShaderLocation(_shader, "frame");
    }

    /// <summary>
    /// The target holds display values: their grey is amplified, saturating softly (1 − e^(−grey × √gain), √gain worked out once a frame: what
    /// squaring back to light, amplifying by the gain and returning to display comes to, in one exponential); then
    /// grain (stronger in the dark, from a hash without a sine: a software renderer pays dearly for each), scan lines
    /// as a soft triangle wave that keeps its rows however the picture is scaled, a rim darkening into the corners,
    /// and the tint, with the brightest parts burning towards white.
    /// </summary>
    private const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        uniform float amplification;
        uniform float grain;
        uniform float scanLines;
        uniform float vignette;
        uniform vec3 tint;
        uniform float frame;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            vec3 q = fract(vec3(p.xyx) * 0.1031);
            q += dot(q, q.yzx + 33.33);
            return fract((q.x + q.y) * q.z);
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            float grey = dot(texture(texture0, uv).rgb, vec3(0.299, 0.587, 0.114));
            float v = 1.0 - exp(-grey * amplification);
            float noise = hash(floor(uv / texelSize) + vec2(frame * 37.0, frame * 11.0)) - 0.5;
            v = clamp(v + noise * grain * (1.2 - v), 0.0, 1.0);
            v *= 1.0 - scanLines * abs(fract(uv.y * 200.0) * 2.0 - 1.0);
            vec2 c = uv - 0.5;
            v *= 1.0 - vignette * smoothstep(0.1, 0.5, dot(c, c) * 1.7);
            finalColor = vec4(tint * v + vec3(v * v * 0.3), 1.0);
        }
        """;
}
