namespace Greywick.Platform.Animation;

/// <summary>How a movement speeds up and slows down between its start and its end.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
    OutBack,
}
