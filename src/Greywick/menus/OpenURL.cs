using Greywick.Platform.Core;

namespace Greywick.menus;

/// <summary>A link button: opens <see cref="URL"/> (http or https only) in the system browser.</summary>
public sealed class OpenURL : Behaviour
{
    public string URL = "";

    public void _OnButtonOpenURL() => LinkAddresses.Open(Engine, URL);
}
