using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// One compiled variant of the world shader on the GPU (cut-out or solid, shiny or matte, squared colours or
/// not): its uniform
/// locations and the per-frame and per-draw values. The lamps are uploaded per draw as a subset of the
/// frame's lamps, and only when the subset changes.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _viewPos;
    private readonly int _ambient;
    private readonly int _lightCount;
    private readonly int _spotCount;
    private readonly int _lightPosition;
    private readonly int _lightColor;
    private readonly int _lightSpot;
    private readonly int _fogDensity;
    private readonly int _emission;
    private readonly int _specular;
    private readonly int _alphaCutoff;
    private readonly int _uvOffset;
    private readonly Vector4[] _positions = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] _colors = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] _spots = new Vector4[ShaderSources.MaxLights];
    private IReadOnlyList<LightSample> _frameLights = [];
    private int _uploadedLights = -1;

    public LitShader(bool cutout, bool shiny, bool squared)
    {
        Shader = LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment(cutout, shiny, squared));
        _viewPos = Location("viewPos");
        _ambient = Location("ambientColor");
        _lightCount = Location("lightCount");
        _spotCount = Location("spotCount");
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

    /// <summary>Sets the view, the ambient light and the fog (game space), and the lamps the draws of this frame pick from.</summary>
    public void SetFrame(Vector3 eye, Vector3 ambient, float fogDensity, IReadOnlyList<LightSample> lights)
    {
        _frameLights = lights;
        _uploadedLights = -1;
        SetShaderValue(Shader, _viewPos, RaylibSpace.Point(eye), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Lights the next draws with the frame's lamps whose bits are set in <paramref name="lights"/>: the spot
    /// lights first (only they pay for the cone), then the point lights, each in the frame's order.
    /// </summary>
    public void UseLights(int lights)
    {
        if (lights == _uploadedLights) return;
        _uploadedLights = lights;
        var spots = Upload(lights, spots: true, 0);
        var count = Upload(lights, spots: false, spots);
        SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        SetShaderValue(Shader, _spotCount, spots, ShaderUniformDataType.Int);
        if (count == 0) return;
        SetShaderValueV(Shader, _lightPosition, _positions, ShaderUniformDataType.Vec4, count);
        SetShaderValueV(Shader, _lightColor, _colors, ShaderUniformDataType.Vec4, count);
        SetShaderValueV(Shader, _lightSpot, _spots, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>Puts the chosen lamps of one kind into the upload arrays from <paramref name="count"/> on; the count after them.</summary>
    private int Upload(int lights, bool spots, int count)
    {
        for (var i = 0; i < _frameLights.Count && i < ShaderSources.MaxLights; i++)
        {
            if ((lights & (1 << i)) == 0) continue;
            var l = _frameLights[i];
            if (l.IsSpot != spots) continue;
            var inner = -1f;
            var outer = -2f;
            var dir = Vector3.UnitY;
            if (l.IsSpot)
            {
                var outerHalf = l.SpotAngle * 0.5f * MathF.PI / 180f;
                var innerHalf = Math.Clamp(l.InnerSpotAngle, 0f, l.SpotAngle * 0.98f) * 0.5f * MathF.PI / 180f;
                outer = MathF.Cos(outerHalf);
                inner = MathF.Cos(innerHalf);
                dir = Vector3.Normalize(RaylibSpace.Direction(l.Direction));
            }
            _positions[count] = new Vector4(RaylibSpace.Point(l.Position), 1f / (l.Range * l.Range));
            _colors[count] = new Vector4(l.Color * l.Brightness, inner);
            _spots[count] = new Vector4(dir, outer);
            count++;
        }
        return count;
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
