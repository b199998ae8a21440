using Greywick.Platform.App;

namespace Greywick.state;

/// <summary>Which controls the build is played with.</summary>
public static class GetPlatform
{
    /// <summary>True in desktop and browser builds (and so inside development runs); false on phones.</summary>
    public static bool isKeyboardMouseControl() => BuildPlatform.Current is PlatformKind.Desktop or PlatformKind.WebGL;

    /// <summary>
    /// The same question asked of one host's services: true when it runs as a desktop or browser build or as a
    /// development run. Components ask this one, so a test can run a host as a phone.
    /// </summary>
    public static bool isKeyboardMouseControl(AppServices app) =>
        app.Platform is PlatformKind.Desktop or PlatformKind.WebGL || app.IsDevelopment;
}
