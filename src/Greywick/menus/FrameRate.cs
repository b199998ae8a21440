using System.Globalization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.menus;

/// <summary>
/// The frame-rate counter, shown in development runs and to a player who asked for it: with vertical sync off
/// and the player's frame limit (60 unless another is stored), shows "FPS: n" at the end of every window of at
/// least half a second (frames counted over the time summed).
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
        Engine.App.TargetFrameRate = GameOptions.FrameLimit(Engine);
        label = GetComponent<Label>();
    }

    protected override void Update()
    {
        if (label != null) label.Enabled = Engine.App.IsDevelopment || GameOptions.ShowFps(Engine);
        m_AccumulatedDeltaTime += Time.DeltaTime;
        m_AccumulatedFrameCount++;
        if (m_AccumulatedDeltaTime < pollingTime) return;
        if (label != null)
            label.Text = "FPS: " + MathF.Round(m_AccumulatedFrameCount / m_AccumulatedDeltaTime).ToString(CultureInfo.InvariantCulture);
        m_AccumulatedDeltaTime = 0f;
        m_AccumulatedFrameCount = 0;
    }
}
