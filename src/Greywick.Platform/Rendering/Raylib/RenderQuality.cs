namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// What one graphics quality level ("Low", "Medium", "High") costs: the share of the window's pixels the
/// world is drawn at (the post pass scales it up), how many lamps each pixel takes, the side of the
/// generated textures, whether the post pass smooths edges (FXAA) and whether solid surfaces lay down their
/// depth before they are lit. At Low there are so few pixels that drawing everything twice costs more than
/// lighting a hidden pixel now and then saves (measured: about 0.5 ms a frame here); from Medium up the
/// pre-pass pays.
/// </summary>
public sealed record RenderQuality(string Name, float RenderScale, int MaxLights, int TextureSize, bool Fxaa, bool DepthPrePass)
{
    public static readonly RenderQuality Low = new("Low", 0.5f, 4, 128, false, false);
    public static readonly RenderQuality Medium = new("Medium", 0.75f, 8, 256, true, true);
    public static readonly RenderQuality High = new("High", 1f, ShaderSources.MaxLights, 512, true, true);

    public static IReadOnlyList<RenderQuality> Levels { get; } = [Low, Medium, High];

    /// <summary>The level for a quality index 0–2; other values are clamped.</summary>
    public static RenderQuality ForLevel(int level) => Levels[Math.Clamp(level, 0, Levels.Count - 1)];

    /// <summary>The size of the world's render target for a window of this size (never below 1×1), at the level's scale or the one given.</summary>
    public (int Width, int Height) TargetSize(int windowWidth, int windowHeight, float? scale = null)
    {
        var s = scale ?? RenderScale;
        return (Math.Max(1, (int)MathF.Round(windowWidth * s)), Math.Max(1, (int)MathF.Round(windowHeight * s)));
    }
}
