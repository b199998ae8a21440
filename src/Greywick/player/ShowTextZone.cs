using Greywick.items;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.world;

namespace Greywick.player;

/// <summary>
/// The line that tells the player to bring the power back: shown when the level starts, faded out a few
/// seconds later, shown again in the pause menu (its copy there, among the hints) and hidden while filming;
/// gone for good once the school's lights come on.
/// </summary>
public sealed class ShowTextZone : Behaviour
{
    internal const float ShownSeconds = 6f;
    internal const float FadeSeconds = 1.5f;

    /// <summary>The same words in the pause menu, shown while it is open.</summary>
    public GameObject? pauseCopy;
    private bool missingLightsLogged;
    private float shownFor;
    private Graphic[] parts = [];
    private float[] alphas = [];

    protected override void Start()
    {
        var graphics = new List<Graphic>();
        GameObject.GetComponentsInChildren(graphics);
        parts = graphics.ToArray();
        alphas = parts.Select(p => p.Color.A).ToArray();
    }

    protected override void Update()
    {
        if (TurnOnLights.instance is not { } lights)
        {
            if (!missingLightsLogged) Engine.Log.Error($"{Name}: the scene has no lights switch, so this text never goes away");
            missingLightsLogged = true;
            return;
        }
        if (lights.lightsOn)
        {
            pauseCopy?.SetActive(false);
            GameObject.SetActive(false);
            Enabled = false;
            return;
        }
        pauseCopy?.SetActive(GameMenu.isPaused);
        if (!GameMenu.isPaused) shownFor += Time.DeltaTime;
        var fade = CameraUI.cameraEnabled || GameMenu.isPaused ? 0f : 1f - Math.Clamp((shownFor - ShownSeconds) / FadeSeconds, 0f, 1f);
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].Enabled = fade > 0f;
            parts[i].Color = parts[i].Color.WithAlpha(alphas[i] * fade);
        }
    }

    /// <summary>Whether the line is drawn on the game screen now.</summary>
    internal bool IsShown => parts.Length > 0 && parts[0].Enabled;
}
