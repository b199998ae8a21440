/*
 * Reads the process's peak memory, from the kernel's status file on Linux and otherwise from the
 * runtime's process figures, and its age by the wall clock.
 */
using System.Diagnostics;

namespace Greywick.Platform.App;

/// <summary>Figures about this process for the log and the benchmark.</summary>
public static class ProcessStats
{
    /// <summary>The most resident memory this process has used, in bytes.</summary>
    public static long PeakResidentBytes()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                foreach (var line in File.ReadLines("/proc/self/status"))
                {
                    if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                    // The line reads like "VmHWM:   2048 kB": trimming and taking the first word
                    // leaves "2048", returned as 2,097,152 bytes. If no line parses, the runtime's
                    // figure below is used.
                    var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                    if (long.TryParse(kb, out var value)) return value * 1024;
                }
            }
            catch (IOException)
            {
            }
        }
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    public static double MillisecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
