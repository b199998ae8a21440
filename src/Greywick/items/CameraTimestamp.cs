using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.items;

/// <summary>
/// The running marks of the video camera's overlay: the red light and "REC" blink once a second, and the
/// camera's clock in the corner counts the night on from <see cref="StartTime"/> when the level began, filming
/// or not, as a camera's clock does. Sits on the overlay's holder, which stays shown.
/// </summary>
public sealed class CameraTimestamp : Behaviour
{
    /// <summary>The camera's clock when the level begins: the small hours of the night.</summary>
    internal static readonly TimeSpan StartTime = new(2, 13, 7);

    internal const string Date = "13.11.1998";

    /// <summary>Of each second, how long the light is lit.</summary>
    internal const float LitPart = 0.6f;

    public Image? recLight;
    public Label? recText;
    public Label? clock;
    private double elapsed;
    private int shownSecond = -1;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        var lit = elapsed % 1.0 < LitPart;
        if (recLight != null) recLight.Enabled = lit;
        if (recText != null) recText.Enabled = lit;
        var second = (int)elapsed;
        if (clock == null || second == shownSecond) return;
        shownSecond = second;
        clock.Text = $"{Date}  {StartTime + TimeSpan.FromSeconds(second):hh\\:mm\\:ss}";
    }
}
