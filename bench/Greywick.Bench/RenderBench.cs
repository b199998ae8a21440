namespace Greywick.Bench;

/// <summary>The game's full frame against a bare raylib baseline over the same meshes.</summary>
internal static class RenderBench
{
    public static void Run(BenchReport report) =>
        report.Note("render", "the 3D renderer has not landed yet; nothing to measure");
}
