using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Hosting;

/// <summary>How the window opens and how long the run lasts.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>The window's title; null for the game's name.</summary>
    public string? Title { get; init; }

    /// <summary>The window's icon (null: the system's default).</summary>
    public TextureData? Icon { get; init; }

    /// <summary>Ends the run after this many frames (0 = until the window closes).</summary>
    public int Frames { get; init; }

    /// <summary>Ends the run after this much real time, whatever the game's time scale (0 = until the window closes).</summary>
    public float Seconds { get; init; }

    /// <summary>Saves the last drawn frame as PNG here when the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 saves a screenshot of the whole frame (null: F12 does nothing).</summary>
    public string? ScreenshotDirectory { get; init; }

    /// <summary>When set, gives each frame's time instead of the clock (a replay runs its frames with their recorded times).</summary>
    public Func<float>? FrameTime { get; init; }

    /// <summary>Opens the window hidden (window tests).</summary>
    public bool Hidden { get; init; }
}
