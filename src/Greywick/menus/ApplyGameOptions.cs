using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.menus;

/// <summary>Hands the engine the player's stored volumes, brightness and render scale when its scene is made.</summary>
public sealed class ApplyGameOptions : Behaviour
{
    protected override void Awake() => GameOptions.Apply(Engine);
}
