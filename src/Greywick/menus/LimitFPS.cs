using Greywick.Platform.Core;

namespace Greywick.menus;

/// <summary>Sets the application's target frame rate when its object is created.</summary>
public sealed class LimitFPS : Behaviour
{
    public int fpsLimit = 60;

    protected override void Awake() => Engine.App.TargetFrameRate = fpsLimit;
}
