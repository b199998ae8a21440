using Greywick.Platform.Core;
using Greywick.world;

namespace Greywick.player;

/// <summary>Shows its object until the school's lights come on, then hides it for good.</summary>
public sealed class ShowTextZone : Behaviour
{
    private bool missingLightsLogged;

    protected override void Update()
    {
        if (TurnOnLights.instance is not { } lights)
        {
            if (!missingLightsLogged) Engine.Log.Error($"{Name}: the scene has no lights switch, so this text never goes away");
            missingLightsLogged = true;
            return;
        }
        if (!lights.lightsOn) return;
        GameObject.SetActive(false);
        Enabled = false;
    }
}
