using System.Diagnostics;
using Greywick.autoplay;
using Greywick.Platform.App;
using Greywick.hosting;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Rendering.Raylib;
using Greywick.scenario;
using Greywick.scenes;
using Greywick.state;

namespace Greywick.Bench;

/// <summary>
/// The whole game as a player plays it, in a 1280×720 window (or another size): from the main menu through both levels, dark and
/// lit, with the ghost hunting, to "End" — the autoplay playing through the game's real input, with the side
/// trips it leaves out (<see cref="SideTrips"/>). Every frame is timed (logic, drawing, interface, swap; the
/// game's time runs at 60 frames a second whatever the frames cost) and told by what was on screen
/// (<see cref="PlayMoments"/>); every load is timed from its request to the new scene's first drawn frame; every
/// eighth frame the independent anchor (<see cref="AnchorScene"/>) draws as many draws, triangles and lamps as
/// that frame had, for "game ÷ anchor".
/// </summary>
internal sealed class PlayBench
{
    public const string Section = "play";
    private const int Difficulty = 2;
    private const int AnchorEvery = 8;
    private const double FrameBudgetMs = 1000.0 / 60.0;
    private const double HitchMs = 50.0;
    private const int ListedFrames = 40;
    private const int MemoryEvery = 30;
    private const int SpikeWindow = 30;
    private const int SpikeFactor = 3;

    /// <summary>What shows over the world: each one's cost is measured apart.</summary>
    private const PlayMoment Overlays = PlayMoment.Paused | PlayMoment.DeathPanel | PlayMoment.Blood | PlayMoment.Page | PlayMoment.CameraView | PlayMoment.Glitch;

    private readonly BenchReport _report;
    private readonly string _quality;
    private readonly List<(int Frame, double Ms, double DrawMs, PlayMoment Moments)> _frames = new();
    private long _allocatedOutsideLoads;
    private int _framesOutsideLoads;
    private readonly List<(double Game, double Anchor, double Bare, PlayMoment Moments)> _anchored = new();
    private readonly List<Redrawn> _overlays = new();
    private readonly List<(string Scene, double Mb)> _resident = new();
    private readonly LoadWatch _loads = new();
    private readonly PlayMoments _moments = new();
    private readonly FrameRecording _recording = new();

    private readonly int _width;
    private readonly int _height;

    private PlayBench(BenchReport report, int quality, int width, int height)
    {
        _report = report;
        (_width, _height) = (width, height);
        var size = width == RouteWindow.Width && height == RouteWindow.Height ? "" : $" at {width}×{height}";
        _quality = RenderQuality.ForLevel(quality).Name + size;
    }

    /// <param name="gameSeconds">stop after this much game time (the quick run), or play to the end</param>
    public static void Run(BenchReport report, int quality, float? gameSeconds, int width = RouteWindow.Width, int height = RouteWindow.Height)
    {
        var bench = new PlayBench(report, quality, width, height);
        bench.Play(quality, gameSeconds);
    }

    private void Play(int quality, float? gameSeconds)
    {
        var anchorMemory = BenchSize.Quick ? null : AnchorProcess.Measure();
        FrameRenderer? renderer = null;
        var services = EngineServices.ForScratch();
        services.Settings.SetInt(SettingsKeys.Graphics, quality);
        // played as the game runs: the load's memory given back after each scene comes in, the input kept in
        // memory for a bug report
        var options = BenchHosts.Options(SceneList.MainMenu, engine => engine.AddModule(new CompactAfterLoad(engine)));
        using var session = PlaySession.Keep(services, BenchHosts.Seed, SceneList.MainMenu, Difficulty);
        using var host = GameHost.Window(options, new WindowOptions { Width = _width, Height = _height }, services,
            engine => renderer = new FrameRenderer(engine));
        if (!host.Open())
        {
            _report.Note(Section, "the window did not open");
            return;
        }
        using var anchor = new AnchorScene();
        using var bare = new BareReplay();
        var engine = host.Engine;
        var loadAtStart = BenchReport.LoadAverage();
        var index = 0;
        var game = Scenario.Drive(engine, () =>
        {
            if (gameSeconds is { } limit && engine.Time.TimeSinceStart >= limit) throw new RunLengthReached();
            var drawn = engine.Scenes.Current?.Name;
            // the first frame ends the start-up's load of the menu
            var loading = _loads.Loading || index == 0;
            var sampled = index % AnchorEvery == 0;
            // a frame that draws no world (the game's time standing still) leaves the recording empty
            _recording.Clear();
            renderer!.Recording = sampled ? _recording : null;
            var drawnBefore = engine.Timings.TotalMilliseconds(FrameTimings.Phase.Draw);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            var end = Stopwatch.GetTimestamp();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var drawMs = engine.Timings.TotalMilliseconds(FrameTimings.Phase.Draw) - drawnBefore;
            renderer.Recording = null;
            var ms = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            _loads.AfterFrame(engine, drawn, index, ms, end);
            var moments = _moments.Of(engine, drawn, loading || _loads.Loading);
            _frames.Add((index, ms, drawMs, moments));
            if ((moments & PlayMoment.Loading) == 0)
            {
                _allocatedOutsideLoads += bytes;
                _framesOutsideLoads++;
            }
            if (sampled && _recording.HasView) _anchored.Add((ms, DrawAnchor(anchor), DrawBare(bare), moments));
            if (index % MemoryEvery == 0 && drawn != null && GameProcess.ResidentMb(Environment.ProcessId) is { } mb) _resident.Add((drawn, mb));
            if (sampled && ((moments & Overlays) != 0 || index % (4 * AnchorEvery) == 0)) _overlays.Add(OverlayCosts(host, renderer, moments));
            index++;
        });
        if (!session.Attach(engine))
        {
            _report.Note(Section, "the input could not be kept in memory");
            return;
        }
        var bot = new AutoplayBot(game, Difficulty);
        var trips = new SideTrips(game, bot, _report, gameSeconds == null ? 1f : 0.25f);
        var outcome = "reached \"End\"";
        try
        {
            // a player looks at the menu a moment before starting
            game.RunSeconds(gameSeconds == null ? 3f : 1f);
            bot.Play();
            // the ending's screen, as the player sees it come in
            game.RunSeconds(2f);
        }
        catch (RunLengthReached)
        {
            outcome = $"stopped after {gameSeconds:0} game seconds (the quick run)";
        }
        catch (Exception e) when (e is AutoplayStopped or ScenarioFailure)
        {
            outcome = $"the autoplay stopped in '{engine.Scenes.Current?.Name}': {e.Message}";
        }
        _report.Note(Section, $"{_quality}, difficulty {Difficulty}, seed 7: {_frames.Count} frames ({engine.Time.TimeSinceStart:F0} game seconds), " +
                              $"{bot.Goals.Count} goals of the autoplay, {outcome}; side trips: {(trips.Taken.Count == 0 ? "none" : string.Join(", ", trips.Taken))}; " +
                              $"load average {loadAtStart} at the start, {BenchReport.LoadAverage()} at the end");
        Report();
        ReportMemory(anchorMemory);
    }

    /// <summary>
    /// This process's resident memory while each scene played (the game in it, with the bench's anchor and
    /// figures, a few MB), against the anchor program's own.
    /// </summary>
    private void ReportMemory((double Peak, double Steady)? anchor)
    {
        const string section = "memory";
        if (anchor is { } a)
        {
            _report.Add(section, "the anchor program's resident memory (its own process, 600 frames): steady", a.Steady, "MB");
            _report.Add(section, "the anchor program's resident memory: peak", a.Peak, "MB");
        }
        else _report.Note(section, BenchSize.Quick ? "the anchor program is not run in the quick run" : "the anchor program did not run");
        foreach (var scene in _resident.Select(r => r.Scene).Distinct())
        {
            var these = _resident.Where(r => r.Scene == scene).Select(r => r.Mb).ToList();
            _report.Add(section, $"{_quality}: the whole game from the menu, resident memory in \"{scene}\": median of {these.Count} samples", Stats.Median(these), "MB");
            _report.Add(section, $"{_quality}: the whole game from the menu, resident memory in \"{scene}\": peak", these.Max(), "MB");
        }
    }

    /// <summary>
    /// What the parts of this frame cost: the frame drawn again as it stands, without the interface, without FXAA,
    /// without the depth pre-pass, and (while glitching, while filming) without the glitch or the camera's night vision.
    /// </summary>
    private static Redrawn OverlayCosts(WindowHost host, FrameRenderer renderer, PlayMoment moments)
    {
        var whole = Redraw(host);
        host.DrawsInterface = false;
        var withoutInterface = Redraw(host);
        host.DrawsInterface = true;
        renderer.WithoutFxaa = true;
        var withoutFxaa = Redraw(host);
        renderer.WithoutFxaa = false;
        renderer.WithoutDepthPrePass = true;
        var withoutPrePass = Redraw(host);
        renderer.WithoutDepthPrePass = false;
        var glitch = 0.0;
        if ((moments & PlayMoment.Glitch) != 0)
        {
            renderer.WithoutGlitch = true;
            glitch = whole - Redraw(host);
            renderer.WithoutGlitch = false;
        }
        var nightVision = 0.0;
        if ((moments & PlayMoment.CameraView) != 0)
        {
            renderer.WithoutNightVision = true;
            nightVision = whole - Redraw(host);
            renderer.WithoutNightVision = false;
        }
        return new Redrawn(whole - withoutInterface, glitch, nightVision, whole - withoutFxaa, whole - withoutPrePass, moments);
    }

    private static double Redraw(WindowHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.Engine.Draw?.Invoke();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The frame's own draws replayed bare (its meshes, textures, lamps and lit shader; no pre-pass, post pass or interface); how long it took.</summary>
    private double DrawBare(BareReplay bare)
    {
        var start = Stopwatch.GetTimestamp();
        bare.Draw(_recording, _width, _height);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The anchor drawn with the recorded frame's draws, triangles and lamps; how long it took.</summary>
    private double DrawAnchor(AnchorScene anchor)
    {
        var triangles = 0;
        foreach (var d in _recording.Draws) triangles += d.Mesh.TriangleCount;
        var start = Stopwatch.GetTimestamp();
        var plan = _recording.Plan!;
        anchor.Draw(_recording.Draws.Count, triangles, plan.Lights.Count, plan.TargetWidth, plan.TargetHeight, _width, _height);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void Report()
    {
        var played = _frames.Where(f => (f.Moments & PlayMoment.Loading) == 0).Select(f => f.Ms).ToList();
        Figures($"{_quality}: the whole game outside load screens", played);
        _report.Add(Section, $"{_quality}: frames over {HitchMs:0} ms outside load screens", played.Count(ms => ms > HitchMs), "frames");
        if (_anchored.Count > 0)
        {
            var anchorMs = _anchored.Select(a => a.Anchor).ToList();
            _report.Add(Section, $"{_quality}: the anchor, same draws, triangles and lamps: median", Stats.Median(anchorMs), "ms");
            _report.Add(Section, $"{_quality}: the anchor: p95", Stats.Percentile(anchorMs, 0.95), "ms");
            _report.Add(Section, $"{_quality}: game ÷ anchor (ratio of medians over the {_anchored.Count} frames drawn by both)",
                Stats.Median(_anchored.Select(a => a.Game).ToList()) / Stats.Median(anchorMs), "×");
            var bareMs = _anchored.Select(a => a.Bare).ToList();
            _report.Add(Section, $"{_quality}: the same frames' own draws replayed bare (the game's lit shader on its scene; no pre-pass, post pass, interface or logic): median", Stats.Median(bareMs), "ms");
            _report.Add(Section, $"{_quality}: bare replay ÷ anchor (ratio of medians: the lit shader and the real scene against the plain one)", Stats.Median(bareMs) / Stats.Median(anchorMs), "×");
        }
        const PlayMoment levels = PlayMoment.School01Dark | PlayMoment.School01Lit | PlayMoment.School02;
        // frames of a level with nothing over it
        var plain = _overlays.Where(o => (o.Moments & levels) != 0 && (o.Moments & (Overlays | PlayMoment.Loading)) == 0).ToList();
        var plainInterface = plain.Count > 0 ? Stats.Median(plain.Select(o => o.Interface).ToList()) : 0.0;
        if (plain.Count > 0)
        {
            _report.Add(Section, $"{_quality}: the interface in a level, nothing over it (median of {plain.Count} frames drawn with and without it)", plainInterface, "ms");
            _report.Add(Section, $"{_quality}: FXAA in a level (the same frames with and without it)", Stats.Median(plain.Select(o => o.Fxaa).ToList()), "ms");
            _report.Add(Section, $"{_quality}: the depth pre-pass in a level, what it costs over drawing without it (negative: it saves more than it costs)",
                Stats.Median(plain.Select(o => o.PrePass).ToList()), "ms");
        }
        foreach (var (moment, name) in PlayMoments.Names)
        {
            var these = _frames.Where(f => (f.Moments & moment) != 0).ToList();
            if (these.Count == 0)
            {
                _report.Note(Section, $"{name}: not seen in this run");
                continue;
            }
            Figures($"{_quality}: {name}", these.Select(f => f.Ms).ToList());
            _report.Add(Section, $"{_quality}: {name}: of which drawing (the renderer, the interface, the swap), median", Stats.Median(these.Select(f => f.DrawMs).ToList()), "ms");
            var measured = _overlays.Where(o => (o.Moments & moment) != 0).ToList();
            if ((moment & Overlays) != 0 && measured.Count > 0)
            {
                var cost = moment switch
                {
                    PlayMoment.Glitch => Stats.Median(measured.Select(o => o.Glitch).ToList()),
                    // its overlay and its own picture
                    PlayMoment.CameraView => Stats.Median(measured.Select(o => o.Interface + o.NightVision).ToList()) - plainInterface,
                    _ => Stats.Median(measured.Select(o => o.Interface).ToList()) - plainInterface,
                };
                _report.Add(Section, $"{_quality}: {name}: what it costs over the frame without it (median of {measured.Count})", cost, "ms");
            }
            var pairs = _anchored.Where(a => (a.Moments & moment) != 0).ToList();
            if (pairs.Count > 0)
                _report.Add(Section, $"{_quality}: {name}: game ÷ anchor (median of per-frame ratios)", Stats.Median(pairs.Select(p => p.Game / p.Anchor).ToList()), "×");
        }
        if (_frames.Count > 0) _report.Add(Section, $"{_quality}: start-up: the main menu's first frame", _frames[0].Ms, "ms");
        if (_framesOutsideLoads > 0)
            _report.Add("memory", $"{_quality}: the whole game from the menu, managed allocation per frame outside load screens (the game's frames only)", _allocatedOutsideLoads / (double)_framesOutsideLoads, "bytes");
        foreach (var load in _loads.Loads)
        {
            _report.Add(Section, $"{_quality}: load \"{load.From}\" → \"{load.To}\": request to first drawn frame ({load.Frames} frames)", load.Ms, "ms");
            if (load.SlowFrames.Count > 0)
                _report.Note(Section, $"load \"{load.From}\" → \"{load.To}\": frames over {LoadWatch.SlowMs:0} ms: {string.Join(", ", load.SlowFrames.Select(f => $"#{f.Frame} {f.Ms:F0} ms"))}");
        }
        var spikes = Spikes();
        _report.Add(Section, $"{_quality}: hitches outside load screens (over {HitchMs:0} ms and {SpikeFactor}× the median of the {2 * SpikeWindow} frames around)", spikes.Count, "frames");
        if (spikes.Count > 0)
            _report.Note(Section, $"hitches outside load screens: " + string.Join(", ", spikes.Take(ListedFrames).Select(f => $"#{f.Frame} {f.Ms:F0} ms, drawing {f.DrawMs:F0} ({Describe(f.Moments)})")) +
                                  (spikes.Count > ListedFrames ? $", and {spikes.Count - ListedFrames} more" : ""));
        var slow = _frames.Where(f => (f.Moments & PlayMoment.Loading) == 0 && f.Ms > LoadWatch.SlowMs).ToList();
        if (slow.Count > 0)
            _report.Note(Section, $"frames over {LoadWatch.SlowMs:0} ms outside load screens ({slow.Count}): " +
                                  string.Join(", ", slow.Take(ListedFrames).Select(f => $"#{f.Frame} {f.Ms:F0} ms, drawing {f.DrawMs:F0} ({Describe(f.Moments)})")) +
                                  (slow.Count > ListedFrames ? $", and {slow.Count - ListedFrames} more" : ""));
    }

    /// <summary>
    /// The frames outside load screens that stand out from the frames around them: a hitch the player feels,
    /// told apart from the slow stretches that other work on the machine causes.
    /// </summary>
    private List<(int Frame, double Ms, double DrawMs, PlayMoment Moments)> Spikes()
    {
        var spikes = new List<(int, double, double, PlayMoment)>();
        for (var i = 0; i < _frames.Count; i++)
        {
            var f = _frames[i];
            if ((f.Moments & PlayMoment.Loading) != 0 || f.Ms <= HitchMs) continue;
            var around = new List<double>();
            for (var j = Math.Max(0, i - SpikeWindow); j < Math.Min(_frames.Count, i + SpikeWindow + 1); j++)
                if (j != i) around.Add(_frames[j].Ms);
            if (around.Count == 0 || f.Ms > SpikeFactor * Stats.Median(around)) spikes.Add(f);
        }
        return spikes;
    }

    private void Figures(string name, List<double> ms)
    {
        _report.Add(Section, $"{name}: frames", ms.Count, "frames");
        _report.Add(Section, $"{name}: median", Stats.Median(ms), "ms");
        _report.Add(Section, $"{name}: p95", Stats.Percentile(ms, 0.95), "ms");
        _report.Add(Section, $"{name}: p99", Stats.Percentile(ms, 0.99), "ms");
        _report.Add(Section, $"{name}: worst", ms.Max(), "ms");
        _report.Add(Section, $"{name}: share over {FrameBudgetMs:F1} ms", 100.0 * ms.Count(v => v > FrameBudgetMs) / ms.Count, "%");
    }

    private static string Describe(PlayMoment moments) =>
        string.Join(", ", PlayMoments.Names.Where(n => (moments & n.Moment) != 0).Select(n => n.Name));

    /// <summary>What the parts of a frame cost, each the frame drawn with it less the frame drawn without it (ms).</summary>
    private readonly record struct Redrawn(double Interface, double Glitch, double NightVision, double Fxaa, double PrePass, PlayMoment Moments);

    /// <summary>Thrown from the frame step when the quick run's game time is up: ends the autoplay where it stands.</summary>
    private sealed class RunLengthReached : Exception;
}
