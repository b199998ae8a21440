using Greywick.Platform.Core;

namespace Greywick.menus;

/// <summary>
/// The addresses link buttons open come from the settings store (keys beginning "url"); a button whose address
/// is empty is not shown, and only absolute http(s) addresses are ever handed to the browser.
/// </summary>
public static class LinkAddresses
{
    public static string Of(Engine engine, string settingKey) => engine.Settings.GetString(settingKey).Trim();

    public static bool IsOpenable(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static void OpenSetting(Engine engine, string settingKey) => Open(engine, Of(engine, settingKey));

    public static void Open(Engine engine, string address)
    {
        if (!IsOpenable(address))
        {
            engine.Log.Warn($"link: '{address}' is not an http(s) address; nothing opened");
            return;
        }
        engine.App.OpenUrl(address);
    }
}
