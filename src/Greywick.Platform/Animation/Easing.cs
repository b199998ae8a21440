/*
 * Turns linear progress into eased progress with one stateless function, which motions and tweens
 * call before they interpolate.
 */
namespace Greywick.Platform.Animation;

public static class Easing
{
    /// <summary>The eased progress for a linear progress <paramref name="t"/>, clamped to [0, 1]; 0 → 0 and 1 → 1.</summary>
    public static float Apply(Ease ease, float t)
    {
        // Math.Clamp lets NaN through, so NaN is turned into 0 first.
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        // InOutQuad at 0.25 gives 2 * 0.0625 = 0.125. OutBack overshoots: at 0.5 it gives about
        // 1.088, then settles back to 1.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.OutBack => t >= 1f ? 1f : 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
            _ => t,
        };
    }
}
