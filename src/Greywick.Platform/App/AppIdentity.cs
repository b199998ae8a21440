namespace Greywick.Platform.App;

/// <summary>
/// Who the application is on the player's machine. <see cref="Name"/> is shown: the window title and the folder names
/// on Windows and macOS. <see cref="FileStem"/> names its files: the folders on Linux, the log, screenshots and the
/// first word of its input recordings.
/// </summary>
public sealed record AppIdentity(string Name, string FileStem)
{
    /// <summary>For runs of no particular application (tests of the machinery, scratch engines).</summary>
    public static readonly AppIdentity Unnamed = new("Unnamed", "unnamed");

    public string LogFileName => FileStem + ".log";

    /// <summary>The first word of this application's input recordings.</summary>
    public string RecordingMagic => FileStem + "-input";
}
