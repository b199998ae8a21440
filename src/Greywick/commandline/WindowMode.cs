namespace Greywick.commandline;

public enum WindowMode
{
    /// <summary>Neither --windowed nor --fullscreen was given: the window host picks.</summary>
    Default,
    Windowed,
    Fullscreen,
}
