namespace Greywick.Platform.Input;

/// <summary>The named axes the game reads. "RighLeft Arrow" is spelled as the game has always spelled it.</summary>
public static class AxisNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string PlayerGPadHorizontal = "Player GPad Horizontal";
    public const string PlayerGPadVertical = "Player GPad Vertical";
    public const string CamGPadHorizontal = "Cam GPad Horizontal";
    public const string CamGPadVertical = "Cam GPad Vertical";
    public const string RighLeftArrow = "RighLeft Arrow";

    public static IReadOnlyList<string> All { get; } =
    [
        Horizontal, Vertical, MouseX, MouseY, PlayerGPadHorizontal, PlayerGPadVertical,
        CamGPadHorizontal, CamGPadVertical, RighLeftArrow,
    ];
}
