namespace Greywick.Platform.App;

/// <summary>
/// The player's directories for an application: settings (config), the log (state), screenshots (pictures) and what the
/// game makes in code and keeps for the next start (cache), each in a folder named for it. <see cref="Resolve"/> is a pure function of the operating system and an environment lookup,
/// so tests can fake both.
/// </summary>
public sealed record AppPaths(string ConfigDirectory, string StateDirectory, string PicturesDirectory, string CacheDirectory)
{
    public static AppPaths ForThisMachine(AppIdentity app, string? settingsDirectoryOverride = null) =>
        Resolve(
            app,
            OperatingSystemKinds.Current,
            Environment.GetEnvironmentVariable,
            Directory.Exists,
            settingsDirectoryOverride == null ? null : Path.GetFullPath(settingsDirectoryOverride));

    /// <param name="environment">Looks up an environment variable; null or empty when unset.</param>
    /// <param name="directoryExists">Tells whether a directory exists (decides where screenshots go).</param>
    /// <param name="settingsDirectoryOverride">A folder the player chose: settings and the log both go there, the cache into its "cache" folder.</param>
    public static AppPaths Resolve(
        AppIdentity app,
        OperatingSystemKind os,
        Func<string, string?> environment,
        Func<string, bool> directoryExists,
        string? settingsDirectoryOverride = null)
    {
        string? Absolute(string name)
        {
            var value = environment(name);
            return string.IsNullOrEmpty(value) || !IsAbsolute(os, value) ? null : value;
        }

        string Join(params string[] parts) =>
            string.Join(os == OperatingSystemKind.Windows ? '\\' : '/', parts.Select((p, i) => i < parts.Length - 1 ? p.TrimEnd('/', '\\') : p));

        var home = Absolute(os == OperatingSystemKind.Windows ? "USERPROFILE" : "HOME") ?? ".";
        string config;
        string state;
        string cache;
        switch (os)
        {
            case OperatingSystemKind.Windows:
                config = Join(Absolute("APPDATA") ?? Join(home, "AppData", "Roaming"), app.Name);
                state = Join(Absolute("LOCALAPPDATA") ?? Join(home, "AppData", "Local"), app.Name);
                cache = Join(state, "Cache");
                break;
            case OperatingSystemKind.MacOS:
                config = Join(home, "Library", "Application Support", app.Name);
                state = config;
                cache = Join(home, "Library", "Caches", app.Name);
                break;
            default:
                config = Join(Absolute("XDG_CONFIG_HOME") ?? Join(home, ".config"), app.FileStem);
                state = Join(Absolute("XDG_STATE_HOME") ?? Join(home, ".local", "state"), app.FileStem);
                cache = Join(Absolute("XDG_CACHE_HOME") ?? Join(home, ".cache"), app.FileStem);
                break;
        }
        if (!string.IsNullOrEmpty(settingsDirectoryOverride))
        {
            config = settingsDirectoryOverride;
            state = settingsDirectoryOverride;
            cache = Join(settingsDirectoryOverride, "cache");
        }

        var pictures = (os == OperatingSystemKind.Linux ? Absolute("XDG_PICTURES_DIR") : null) ?? Join(home, "Pictures");
        var screenshots = directoryExists(pictures) ? Join(pictures, app.Name) : state;
        return new AppPaths(config, state, screenshots, cache);
    }

    private static bool IsAbsolute(OperatingSystemKind os, string path) =>
        os == OperatingSystemKind.Windows
            ? path.StartsWith(@"\\", StringComparison.Ordinal)
              || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && (path[2] == '\\' || path[2] == '/'))
            : path.StartsWith('/');
}
