namespace Greywick.Platform.App;

/// <summary>The kind of build the game runs as; this program is always <see cref="Desktop"/>.</summary>
public enum PlatformKind
{
    Desktop,
    WebGL,
    Phone,
}
