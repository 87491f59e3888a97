namespace Load.Bench;

/// <summary>This process's resident memory as Linux reports it (/proc/self/status).</summary>
public static class ProcessMemory
{
    public static double ResidentMiB() => Field("VmRSS:");

    /// <summary>The highest resident size so far.</summary>
    public static double PeakMiB() => Field("VmHWM:");

    private static double Field(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(name, StringComparison.Ordinal))
                return double.Parse(line[name.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}
