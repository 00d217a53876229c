using System.Globalization;

namespace Quillmarsh.Desktop;

/// <summary>The process's resident memory as the kernel counts it (Linux's /proc), in whole megabytes.</summary>
public static class ProcessMemory
{
    /// <summary>VmHWM: the most the process has held resident so far; -1 where /proc is not there.</summary>
    public static long PeakMegabytes() => StatusMegabytes("VmHWM:");

    /// <summary>VmRSS: what it holds resident now; -1 where /proc is not there.</summary>
    public static long ResidentMegabytes() => StatusMegabytes("VmRSS:");

    private static long StatusMegabytes(string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(field, StringComparison.Ordinal)
                    && long.TryParse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long kb))
                    return kb / 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return -1;
    }
}
