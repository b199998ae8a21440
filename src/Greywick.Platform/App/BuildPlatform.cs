namespace Greywick.Platform.App;

/// <summary>The kind of build this program is: fixed when it is compiled, the same for every host.</summary>
public static class BuildPlatform
{
    public static PlatformKind Current => PlatformKind.Desktop;
}
