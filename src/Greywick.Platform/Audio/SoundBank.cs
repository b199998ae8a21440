using System.Diagnostics.CodeAnalysis;
using Greywick.Platform.Storage;

namespace Greywick.Platform.Audio;

/// <summary>
/// The clips a game registers as recipes, each synthesized on first use and kept while a scene may play it
/// (<see cref="KeepOnly"/>). An engine plays from one bank, handed to it by its host. Safe to use from several
/// threads at once.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, Func<string, AudioClip>> recipes = [];
    private readonly List<string> names = [];
    private readonly Dictionary<string, Lazy<AudioClip>> built = [];
    // clips let go by KeepOnly: used again while something still holds them (a scene of another host, a sound playing)
    private readonly Dictionary<string, WeakReference<AudioClip>> letGo = [];
    private readonly Lock gate = new();
    private GeneratedCache? cache;

    /// <summary>A bank of these recipes: a clip's name and the function that makes it from the name.</summary>
    /// <exception cref="ArgumentException">two recipes have the same name</exception>
    public SoundBank(IEnumerable<(string Name, Func<string, AudioClip> Build)> recipes)
    {
        foreach (var (name, build) in recipes)
        {
            if (!this.recipes.TryAdd(name, build))
            {
                throw new ArgumentException($"Two sound recipes are named \"{name}\".", nameof(recipes));
            }
            names.Add(name);
        }
    }

    /// <summary>A bank with no clips (a host given no sounds).</summary>
    public static SoundBank Empty() => new([]);

    /// <summary>The names of all clips the bank can build, in the order they were registered.</summary>
    public IReadOnlyList<string> Names => names;

    public bool Contains(string name) => recipes.ContainsKey(name);

    /// <summary>Whether the clip of that name has been made already (asking for it then costs nothing).</summary>
    public bool IsMade(string name)
    {
        lock (gate) return built.TryGetValue(name, out var making) ? making.IsValueCreated : letGo.TryGetValue(name, out var weak) && weak.TryGetTarget(out _);
    }

    /// <summary>
    /// Keeps only the made clips named here (a scene coming in names the ones it plays); the bank lets go of the
    /// others, so a clip no scene holds any more (the menu's music in a level) is freed with the garbage. Asked for
    /// again, one still held elsewhere is used as it is, and a freed one is made again.
    /// </summary>
    public void KeepOnly(IReadOnlySet<string> wanted)
    {
        lock (gate)
        {
            foreach (var (name, making) in built.Where(b => b.Value.IsValueCreated && !wanted.Contains(b.Key)).ToList())
            {
                letGo[name] = new WeakReference<AudioClip>(making.Value);
                built.Remove(name);
            }
        }
    }

    /// <summary>The clip of that name, built the first time it is asked for.</summary>
    /// <exception cref="KeyNotFoundException">no clip has that name</exception>
    public AudioClip Get(string name)
    {
        if (!TryGet(name, out var clip))
        {
            throw new KeyNotFoundException($"The sound bank has no clip named \"{name}\".");
        }
        return clip;
    }

    /// <summary>The clip of that name, or false when no clip has that name.</summary>
    public bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        if (!recipes.TryGetValue(name, out var recipe))
        {
            clip = null;
            return false;
        }
        Lazy<AudioClip>? making;
        lock (gate)
        {
            // each clip is made once, outside the lock so other clips can be made meanwhile; a caller asking
            // for one that another thread is making waits for that one
            if (!built.TryGetValue(name, out making))
            {
                built[name] = making = letGo.Remove(name, out var weak) && weak.TryGetTarget(out var held)
                    ? new Lazy<AudioClip>(held)
                    : new Lazy<AudioClip>(() => Make(name, recipe), LazyThreadSafetyMode.ExecutionAndPublication);
            }
        }
        clip = making.Value;
        return true;
    }

    /// <summary>From now on clips are read from the cache when it holds them, and the ones made are stored in it.</summary>
    public void CacheIn(GeneratedCache generated) => cache = generated;

    private AudioClip Make(string name, Func<string, AudioClip> recipe) =>
        cache == null
            ? recipe(name)
            : cache.GetOrMake("sound/" + name, () => recipe(name), AudioClipBytes.Of, bytes => AudioClipBytes.Read(name, bytes));

    /// <summary>How many clips <see cref="MakeInBackground"/> makes at once: each holds its working buffers, so more would raise the memory peak more than they save time.</summary>
    public const int BackgroundMakers = 4;

    /// <summary>
    /// Starts making these clips over the machine's cores and returns at once (a scene being read meanwhile);
    /// asking for one of them later waits for that one alone. Names the bank does not have are skipped.
    /// </summary>
    public Task MakeInBackground(IReadOnlyList<string> wanted) =>
        Task.Run(() => Parallel.ForEach(wanted, new ParallelOptions { MaxDegreeOfParallelism = BackgroundMakers }, name => TryGet(name, out _)));

    /// <summary>Builds every clip not yet built, spread over the machine's cores (a loading screen's work).</summary>
    public void BuildAll() => Parallel.ForEach(names, name => Get(name));

    /// <summary>Every clip, in the order of <see cref="Names"/>, building those not yet built.</summary>
    public IReadOnlyList<AudioClip> GetAll()
    {
        BuildAll();
        return [.. names.Select(Get)];
    }
}
