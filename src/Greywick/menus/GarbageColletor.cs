using Greywick.Platform.Core;

namespace Greywick.menus;

/// <summary>Every 450 seconds of play, asks for unused memory to be collected, and logs what that freed.</summary>
public sealed class GarbageColletor : Behaviour
{
    internal const float Interval = 450f;
    private float time;

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (time < Interval) return;
        time = 0f;
        var (before, after) = Engine.App.CollectMemory();
        Engine.Log.Info($"memory collected after {Interval:F0} s of play: the managed heap went {Megabytes(before)} → {Megabytes(after)} MB " +
                        $"({Megabytes(Math.Max(0, before - after))} MB freed)");
    }

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
}
