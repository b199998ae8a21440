using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using Greywick.Platform.Rendering.Raylib;

namespace Greywick.content;

/// <summary>
/// The school's glass: the trophy case's panes, the washroom mirrors and the windows at night. Each is dark
/// and shiny, with pale streaks of reflected light across it that glow faintly, so it reads as glass even
/// where no lamp catches it.
/// </summary>
public static class GameMaterials
{
    /// <summary>Clear, faintly blue-grey glass that shows what stands behind it.</summary>
    public const string Glass = "Glass";

    /// <summary>An old silvered mirror, clouded and spotted.</summary>
    public const string Mirror = "Mirror";

    /// <summary>A window onto the night: deep blue-black with a trace of moonlight.</summary>
    public const string NightWindow = "Night Window";

    public static IReadOnlyDictionary<string, MaterialRecipe> All { get; } = new Dictionary<string, MaterialRecipe>(StringComparer.Ordinal)
    {
        [Glass] = new(ShadeGlass, new SurfaceLook(Emission: 0.12f, Specular: 1f, Blended: true)),
        [Mirror] = new(ShadeMirror, new SurfaceLook(Emission: 0.1f, Specular: 1f)),
        [NightWindow] = new(ShadeNightWindow, new SurfaceLook(Emission: 0.2f, Specular: 0.9f)),
    };

    private static Vector4 ShadeGlass(float u, float v, uint seed)
    {
        var sheen = Sheen(u, v);
        var smudge = TileNoise.Fractal(u, v, 3, 4, seed) - 0.5f;
        var tint = new Vector3(0.1f, 0.13f, 0.15f) * (1f + smudge * 0.4f);
        var colour = Vector3.Lerp(tint, new Vector3(0.75f, 0.8f, 0.85f), sheen);
        return new Vector4(colour, 0.22f + 0.45f * sheen + smudge * 0.06f);
    }

    private static Vector4 ShadeMirror(float u, float v, uint seed)
    {
        var cloud = TileNoise.Fractal(u, v, 2, 4, seed);
        var spots = TileNoise.SmoothStep(0.68f, 0.8f, TileNoise.Fractal(u, v, 6, 3, seed + 1u));
        var silver = new Vector3(0.3f, 0.32f, 0.33f) * (0.75f + cloud * 0.5f);
        var colour = Vector3.Lerp(silver, new Vector3(0.12f, 0.1f, 0.08f), spots * 0.8f);
        return new Vector4(Vector3.Lerp(colour, new Vector3(0.85f, 0.88f, 0.9f), Sheen(u, v) * 0.8f), 1f);
    }

    private static Vector4 ShadeNightWindow(float u, float v, uint seed)
    {
        var haze = TileNoise.Fractal(u, v, 2, 1, 3, seed);
        var night = new Vector3(0.03f, 0.05f, 0.1f) * (0.7f + haze * 0.9f);
        var streaks = TileNoise.SmoothStep(0.72f, 0.95f, TileNoise.Fractal(u, v, 24, 2, 2, seed + 1u)) * 0.25f;
        var colour = Vector3.Lerp(night, new Vector3(0.45f, 0.55f, 0.7f), Sheen(u, v) * 0.55f + streaks);
        return new Vector4(colour, 1f);
    }

    /// <summary>A soft diagonal band of reflected light with a thin bright line beside it, once across the square.</summary>
    private static float Sheen(float u, float v)
    {
        var diagonal = (u + v) * MathF.Tau;
        var broad = TileNoise.SmoothStep(0.85f, 0.98f, MathF.Sin(diagonal));
        var thin = TileNoise.SmoothStep(0.985f, 0.998f, MathF.Sin(diagonal + 0.75f));
        return MathF.Min(1f, broad * 0.6f + thin);
    }
}
