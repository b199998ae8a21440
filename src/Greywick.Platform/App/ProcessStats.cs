using System.Diagnostics;

namespace Greywick.Platform.App;

/// <summary>Figures about this process for the log and the benchmark.</summary>
public static class ProcessStats
{
    /// <summary>The most resident memory this process has used, in bytes.</summary>
    public static long PeakResidentBytes()
    {
        if (StatusKilobytes("VmHWM:") is { } kb) return kb * 1024;
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    /// <summary>The resident memory of this process now, in bytes.</summary>
    public static long ResidentBytes()
    {
        if (StatusKilobytes("VmRSS:") is { } kb) return kb * 1024;
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    public static double MillisecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>A figure of Linux's /proc/self/status, which is exact where the working set is not; null elsewhere.</summary>
    private static long? StatusKilobytes(string field)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith(field, StringComparison.Ordinal)) continue;
                var kb = line[field.Length..].Trim().Split(' ')[0];
                if (long.TryParse(kb, out var value)) return value;
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
