using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.menus;

/// <summary>Sets the application's target frame rate when its object is created: the player's limit if one is stored, else the scene's.</summary>
public sealed class LimitFPS : Behaviour
{
    public int fpsLimit = 60;

    protected override void Awake() => Engine.App.TargetFrameRate = GameOptions.FrameLimit(Engine, fpsLimit);
}
