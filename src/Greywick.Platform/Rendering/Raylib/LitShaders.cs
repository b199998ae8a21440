using System.Numerics;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// The variants of the world shader, each compiled the first time a surface needs it: cut-out or solid,
/// shiny (with highlights) or matte, and colours stored squared (materials) or not (printed pictures). A software renderer pays for every line of a shader whether a branch is
/// taken or not, so a matte wall never runs the highlight code.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitShader?[] _variants = new LitShader?[8];
    private Vector3 _eye;
    private Vector3 _ambient;
    private float _fog;
    private IReadOnlyList<LightSample> _lights = [];

    /// <summary>Whether the plain solid variant compiled (when not, the world is drawn with raylib's default shader).</summary>
    public bool IsValid => For(cutout: false, shiny: false, squared: true).IsValid;

    public void SetFrame(Vector3 eye, Vector3 ambient, float fogDensity, IReadOnlyList<LightSample> lights)
    {
        (_eye, _ambient, _fog, _lights) = (eye, ambient, fogDensity, lights);
        foreach (var variant in _variants) variant?.SetFrame(eye, ambient, fogDensity, lights);
    }

    public LitShader For(bool cutout, bool shiny, bool squared)
    {
        var index = (cutout ? 1 : 0) + (shiny ? 2 : 0) + (squared ? 4 : 0);
        if (_variants[index] is { } compiled) return compiled;
        var variant = new LitShader(cutout, shiny, squared);
        variant.SetFrame(_eye, _ambient, _fog, _lights);
        return _variants[index] = variant;
    }

    public void Dispose()
    {
        foreach (var variant in _variants) variant?.Dispose();
    }
}
