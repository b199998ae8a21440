namespace Greywick.Platform.App;

public static class OperatingSystemKinds
{
    /// <summary>The system this process runs on; anything that is neither Windows nor macOS is treated as Linux.</summary>
    public static OperatingSystemKind Current =>
        OperatingSystem.IsWindows() ? OperatingSystemKind.Windows
        : OperatingSystem.IsMacOS() ? OperatingSystemKind.MacOS
        : OperatingSystemKind.Linux;
}
