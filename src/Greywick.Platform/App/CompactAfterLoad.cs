using System.Runtime;
using System.Runtime.InteropServices;
using Greywick.Platform.Core;

namespace Greywick.Platform.App;

/// <summary>
/// Gives the memory a level's load used back to the system, once, a few frames after each scene comes in (its
/// textures are uploaded and its sounds made by then). Loading makes tens of megabytes of garbage — scene data,
/// texture and sound working buffers — and a game makes so little garbage a frame that the collector would
/// otherwise not run again for minutes, holding all of it. One full compacting collection (the large arrays
/// too), with the freed memory returned to the system, takes a few tens of milliseconds in a frame that is
/// still fading in.
/// </summary>
public sealed partial class CompactAfterLoad : IEngineModule
{
    /// <summary>The second collection runs in this frame after the load: the renderer has drawn the new scene by then.</summary>
    public const int FramesAfterLoad = 3;

    private readonly Engine _engine;
    private int _framesLeft = -1;
    private string _scene = "";

    public CompactAfterLoad(Engine engine)
    {
        _engine = engine;
        engine.Scenes.SceneLoaded += Arm;
    }

    /// <summary>How many times it has collected (once per scene loaded).</summary>
    public int Collections { get; private set; }

    void IEngineModule.AfterLateUpdate()
    {
        if (_framesLeft < 0) return;
        _framesLeft--;
        if (_framesLeft == FramesAfterLoad - 1) Collect("loading");
        else if (_framesLeft == 0) Collect("its first frames");
    }

    private void Collect(string after)
    {
        var before = ProcessStats.ResidentBytes();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) TrimNativeHeap();
        Collections++;
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _engine.Log.Info($"memory of '{_scene}' after {after}: {before / (1024 * 1024)} → {ProcessStats.ResidentBytes() / (1024 * 1024)} MB resident, collected in {ms:F0} ms");
    }

    public void Dispose() => _engine.Scenes.SceneLoaded -= Arm;

    private void Arm(Scene scene)
    {
        _scene = scene.Name;
        _framesLeft = FramesAfterLoad;
    }

    /// <summary>glibc keeps the C heap's freed pages (the GL driver's and the sound library's) until told to give them back.</summary>
    private static void TrimNativeHeap()
    {
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // another C library (musl): it returns freed memory on its own
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
