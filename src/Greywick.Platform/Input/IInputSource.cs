namespace Greywick.Platform.Input;

/// <summary>A device, or a script, that fills in the raw input of one frame.</summary>
public interface IInputSource
{
    /// <summary>Writes the current state into <paramref name="frame"/>, which arrives cleared.</summary>
    void Poll(InputFrame frame);
}
