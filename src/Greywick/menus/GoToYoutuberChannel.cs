using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.menus;

/// <summary>Three buttons that open video channels; the addresses are settings.</summary>
public sealed class GoToYoutuberChannel : Behaviour
{
    public void OstrelleChannel() => LinkAddresses.OpenSetting(Engine, SettingsKeys.UrlChannel1);
    public void BrunvikChannel() => LinkAddresses.OpenSetting(Engine, SettingsKeys.UrlChannel2);
    public void QuilloryChannel() => LinkAddresses.OpenSetting(Engine, SettingsKeys.UrlChannel3);
}
