using System.Globalization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.menus;

/// <summary>
/// The frame-rate counter: with vertical sync off and a 60 FPS target, shows "FPS: n" at the end of every
/// window of at least half a second (frames counted over the time summed).
/// </summary>
public sealed class FrameRate : Behaviour
{
    private const float pollingTime = 0.5f;
    private float m_AccumulatedDeltaTime;
    private int m_AccumulatedFrameCount;
    private Label? label;

    protected override void Start()
    {
        Engine.App.VSync = false;
        Engine.App.TargetFrameRate = 60;
        label = GetComponent<Label>();
    }

    protected override void Update()
    {
        m_AccumulatedDeltaTime += Time.DeltaTime;
        m_AccumulatedFrameCount++;
        if (m_AccumulatedDeltaTime < pollingTime) return;
        if (label != null)
            label.Text = "FPS: " + MathF.Round(m_AccumulatedFrameCount / m_AccumulatedDeltaTime).ToString(CultureInfo.InvariantCulture);
        m_AccumulatedDeltaTime = 0f;
        m_AccumulatedFrameCount = 0;
    }
}
