using Greywick.Platform.App;

namespace Greywick.state;

/// <summary>Which controls the build is played with.</summary>
public static class GetPlatform
{
    /// <summary>True in desktop and browser builds (and so inside development runs); false on phones.</summary>
    public static bool isKeyboardMouseControl() => BuildPlatform.Current is PlatformKind.Desktop or PlatformKind.WebGL;
}
