namespace Greywick.Bench;

/// <summary>
/// How much each section measures: its full run, or with <c>--quick</c> every section once and small, so a run of
/// under a minute shows the bench still builds and runs (CI runs it; the figures of a quick run mean nothing).
/// </summary>
internal static class BenchSize
{
    public static bool Quick { get; set; }

    /// <summary>The full count, or the small one in a quick run.</summary>
    public static int Of(int full, int quick) => Quick ? quick : full;

    public static float Of(float full, float quick) => Quick ? quick : full;
}
