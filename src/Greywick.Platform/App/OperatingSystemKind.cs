namespace Greywick.Platform.App;

/// <summary>The desktop operating systems whose conventions decide where files go and how URLs open.</summary>
public enum OperatingSystemKind
{
    Linux,
    Windows,
    MacOS,
}
