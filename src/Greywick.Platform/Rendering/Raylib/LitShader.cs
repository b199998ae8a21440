/*
 * Compiles one variant of the lit world shader and feeds it values by uniform location. The
 * constructor looks every location up once by name, so those names must match the GLSL in
 * ShaderSources. SetFrame then uploads what a whole frame shares, and SetSurface what changes
 * between draws; both write into the same GPU program, where a value stays until it is set again.
 * Game-space positions and directions are mirrored through RaylibSpace on the way, because the
 * shader works in raylib's space.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>The world shader on the GPU: its uniform locations and the per-frame and per-draw values.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _viewPos;
    private readonly int _ambient;
    private readonly int _lightCount;
    private readonly int _lightPosition;
    private readonly int _lightColor;
    private readonly int _lightSpot;
    private readonly int _fogDensity;
    private readonly int _emission;
    private readonly int _specular;
    /// <summary>
    /// Only the cut-out variant reads this uniform. In the solid one the GLSL compiler may drop it,
    /// the location is then -1, and setting it does nothing.
    /// </summary>
    private readonly int _alphaCutoff;
    private readonly int _uvOffset;
    /// <summary>
    /// The three arrays are refilled in place each frame and share one index per lamp. Entries past
    /// the current count keep old values, which the shader does not read because its loop stops at
    /// lightCount.
    /// </summary>
    private readonly Vector4[] _positions = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] _colors = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] _spots = new Vector4[ShaderSources.MaxLights];

    public LitShader(bool cutout)
    {
        Shader = LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment(cutout));
        _viewPos = Location("viewPos");
        _ambient = Location("ambientColor");
        _lightCount = Location("lightCount");
        _lightPosition = Location("lightPosition");
        _lightColor = Location("lightColor");
        _lightSpot = Location("lightSpot");
        _fogDensity = Location("fogDensity");
        _emission = Location("emission");
        _specular = Location("specular");
        _alphaCutoff = Location("alphaCutoff");
        _uvOffset = Location("uvOffset");
    }

    public Shader Shader { get; }

    /// <summary>
    /// When compiling or linking fails, raylib hands back its default shader, which passes
    /// IsShaderValid; comparing the id with the default one catches that case.
    /// </summary>
    public bool IsValid => IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Sets the view, the ambient light, the fog and the lamps (game space) for every draw of this frame.</summary>
    public void SetFrame(Vector3 eye, Vector3 ambient, float fogDensity, IReadOnlyList<LightSample> lights)
    {
        // Lamps past the array size are dropped in list order, so the list should come with the
        // most important first, as LightSelection leaves it.
        var count = Math.Min(lights.Count, ShaderSources.MaxLights);
        for (var i = 0; i < count; i++)
        {
            var l = lights[i];
            var p = RaylibSpace.Point(l.Position);
            _positions[i] = new Vector4(p, l.Range);
            // A point light goes through the same cone formula as a spot: smoothstep from -2 to -1
            // gives 1 for any cosine, since none is below -1. The direction then has no effect but
            // must have unit length.
            var inner = -1f;
            var outer = -2f;
            var dir = Vector3.UnitY;
            if (l.IsSpot)
            {
                var outerHalf = l.SpotAngle * 0.5f * MathF.PI / 180f;
                // Holding the inner cone to 98% of the outer keeps its cosine the larger one, as
                // smoothstep needs two distinct, rising edges. A 60° cone with a 36° inner one
                // gives cos 30° = 0.866 and cos 18° = 0.951; an inner angle of 80° would be cut to
                // 58.8°.
                var innerHalf = Math.Clamp(l.InnerSpotAngle, 0f, l.SpotAngle * 0.98f) * 0.5f * MathF.PI / 180f;
                outer = MathF.Cos(outerHalf);
                inner = MathF.Cos(innerHalf);
                // The shader compares a dot product with the cosines, so the direction must have
                // unit length. A spot therefore needs a non-zero Direction: normalizing zero gives
                // NaN.
                dir = Vector3.Normalize(RaylibSpace.Direction(l.Direction));
            }
            _colors[i] = new Vector4(l.Color * l.Brightness, inner);
            _spots[i] = new Vector4(dir, outer);
        }
        var s = Shader;
        SetShaderValue(s, _viewPos, RaylibSpace.Point(eye), ShaderUniformDataType.Vec3);
        SetShaderValue(s, _ambient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(s, _fogDensity, fogDensity, ShaderUniformDataType.Float);
        SetShaderValue(s, _lightCount, count, ShaderUniformDataType.Int);
        // With no lamps the zero count is already uploaded and ends the shader's loop at once, so
        // the arrays can stay as they are.
        if (count == 0) return;
        SetShaderValueV(s, _lightPosition, _positions, ShaderUniformDataType.Vec4, count);
        SetShaderValueV(s, _lightColor, _colors, ShaderUniformDataType.Vec4, count);
        SetShaderValueV(s, _lightSpot, _spots, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>
    /// Sets how the next draws take light: emission 1 glows at its own colour, specular adds a highlight, texels
    /// clearer than the cut-off are dropped, and the texture is shifted by <paramref name="uvOffset"/>.
    /// </summary>
    public void SetSurface(float emission, float specular, float alphaCutoff, Vector2 uvOffset = default)
    {
        SetShaderValue(Shader, _uvOffset, uvOffset, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _specular, specular, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _alphaCutoff, alphaCutoff, ShaderUniformDataType.Float);
    }

    public void Dispose() => UnloadShader(Shader);

    private int Location(string name) => GetShaderLocation(Shader, name);
}
