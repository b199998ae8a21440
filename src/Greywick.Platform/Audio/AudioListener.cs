using Greywick.Platform.Core;

namespace Greywick.Platform.Audio;

/// <summary>The ears of the scene, on the player's camera: distances and left/right pans are measured from it.</summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnEnable() => Engine.Audio.Listener = this;

    protected internal override void OnDisable()
    {
        if (Engine.Audio.Listener == this) Engine.Audio.Listener = null;
    }
}
