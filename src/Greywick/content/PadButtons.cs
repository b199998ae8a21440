namespace Greywick.content;

/// <summary>
/// The gamepad buttons the game reads, by what they do. The numbers are the pad's (docs/controls.md: A is 0,
/// Start is 9); input.json names them so and may give each another physical button.
/// </summary>
public static class PadButtons
{
    /// <summary>Reload the shotgun; put a spare battery into the filming camera (A).</summary>
    public const int Reload = 0;

    /// <summary>Drop the held item (B).</summary>
    public const int Drop = 1;

    /// <summary>Act on what the crosshair shows: take, open, read, switch off (X).</summary>
    public const int Act = 2;

    /// <summary>Run, held (LB).</summary>
    public const int Run = 4;

    /// <summary>Use the held item: fire, spray, place or light a candle, break a knob (RB).</summary>
    public const int Use = 5;

    /// <summary>Crouch or stand; put a page away (Back).</summary>
    public const int Crouch = 6;

    /// <summary>Video camera on or off (right stick press).</summary>
    public const int Camera = 7;

    /// <summary>Pause or continue (Start).</summary>
    public const int Pause = 9;

    public static IReadOnlyList<(string Name, int Number)> All { get; } =
    [
        (nameof(Reload), Reload), (nameof(Drop), Drop), (nameof(Act), Act), (nameof(Run), Run), (nameof(Use), Use),
        (nameof(Crouch), Crouch), (nameof(Camera), Camera), (nameof(Pause), Pause),
    ];
}
