using System.Runtime.InteropServices;

namespace Greywick.Tests;

/// <summary>
/// A program started with a signal ignored keeps it ignored (the runtime leaves such a signal alone), and so does
/// every program it starts: the tests run from a background job or under nohup (SIGINT, SIGQUIT and SIGHUP
/// ignored) would start games that no signal can reach. Before a test starts a game it means to signal, the
/// signals this process ignores are set back to their default, which the game then inherits; a signal this
/// process handles is left as it is.
/// </summary>
internal static class InheritedSignals
{
    public const int Hangup = 1, Interrupt = 2, Terminate = 15;

    private const nint Ignored = 1;

    /// <summary>Room for the system's <c>struct sigaction</c>, whose first field is the handler on Linux and macOS alike.</summary>
    private const int ActionBytes = 512;

    public static void Unignore(params int[] signals)
    {
        if (OperatingSystem.IsWindows()) return;
        var old = Marshal.AllocHGlobal(ActionBytes);
        var original = Marshal.AllocHGlobal(ActionBytes);
        try
        {
            foreach (var signal in signals)
            {
                if (SigAction(signal, 0, old) != 0 || Marshal.ReadIntPtr(old) != Ignored) continue;
                for (var i = 0; i < ActionBytes; i++) Marshal.WriteByte(original, i, 0);
                SigAction(signal, original, 0);
            }
        }
        finally
        {
            Marshal.FreeHGlobal(old);
            Marshal.FreeHGlobal(original);
        }
    }

    [DllImport("libc", EntryPoint = "sigaction", SetLastError = true)]
    private static extern int SigAction(int signal, nint action, nint oldAction);
}
