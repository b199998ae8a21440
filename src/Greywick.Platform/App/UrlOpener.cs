using System.ComponentModel;
using System.Diagnostics;

namespace Greywick.Platform.App;

/// <summary>
/// Opens web pages in the player's browser. Only absolute http and https addresses are opened, and the address
/// reaches the system's opener as one argument of a directly started process, never through a shell.
/// </summary>
public sealed class UrlOpener
{
    private readonly Log _log;
    private readonly OperatingSystemKind _os;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">Starts the opener process and tells whether it started; tests pass a recorder.</param>
    public UrlOpener(Log log, OperatingSystemKind os, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _os = os;
        _start = start ?? StartProcess;
    }

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            _log.Warn($"not opening {LogText.Quote(url)}: only absolute http and https addresses are opened");
            return false;
        }

        var info = StartInfoFor(uri.AbsoluteUri);
        try
        {
            if (_start(info)) return true;
            _log.Error($"opening {LogText.Quote(uri.AbsoluteUri)}: {info.FileName} did not start");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log.Error($"opening {LogText.Quote(uri.AbsoluteUri)}: {info.FileName} failed to start ({e.Message})");
        }
        return false;
    }

    private ProcessStartInfo StartInfoFor(string address)
    {
        var info = new ProcessStartInfo { UseShellExecute = false };
        switch (_os)
        {
            case OperatingSystemKind.Windows:
                info.FileName = "rundll32.exe";
                info.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case OperatingSystemKind.MacOS:
                info.FileName = "open";
                break;
            default:
                info.FileName = "xdg-open";
                break;
        }
        info.ArgumentList.Add(address);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
