using System.Diagnostics;
using Greywick.Platform.Core;

namespace Greywick.Bench;

/// <summary>
/// The loads of a run as the player waits for them: from the end of the frame that asked for a scene to the end
/// of the first frame drawn with it, with every frame in between that took longer than <see cref="SlowMs"/>.
/// </summary>
internal sealed class LoadWatch
{
    public const double SlowMs = 33.0;

    /// <param name="SlowFrames">frame index and milliseconds of each frame over <see cref="SlowMs"/>, the new scene's first frame included</param>
    public sealed record Load(string From, string To, double Ms, int Frames, List<(int Frame, double Ms)> SlowFrames);

    private (string From, long Asked, List<(int, double)> Slow, int Frames)? _open;

    public List<Load> Loads { get; } = new();

    /// <summary>Whether the frame about to run is part of a load (asked for, its scene not drawn yet).</summary>
    public bool Loading => _open != null;

    /// <summary>After each frame: <paramref name="drawn"/> is the scene that frame drew, <paramref name="ended"/> its end (a <see cref="Stopwatch"/> timestamp).</summary>
    public void AfterFrame(Engine engine, string? drawn, int frame, double ms, long ended)
    {
        if (_open is { } open)
        {
            if (ms > SlowMs) open.Slow.Add((frame, ms));
            _open = open with { Frames = open.Frames + 1 };
            if (drawn != open.From)
            {
                Loads.Add(new Load(open.From, drawn ?? "nothing", Stopwatch.GetElapsedTime(open.Asked, ended).TotalMilliseconds, open.Frames + 1, open.Slow));
                _open = null;
            }
        }
        var next = engine.Scenes.Current?.Name;
        if (_open == null && drawn != null && (engine.Scenes.IsLoading || next != drawn)) _open = (drawn, ended, new List<(int, double)>(), 0);
    }
}
