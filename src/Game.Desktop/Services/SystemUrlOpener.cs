/*
 * Asks the operating system to show a web address in whatever program handles it, and turns a
 * refused address or a failed start into a logged warning and false.
 */
using System.Diagnostics;
using Engine;

namespace Game.Desktop;

/// <summary>Opens web links with the desktop's opener (xdg-open). Only http/https addresses are passed, as one argument, never through a shell.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        if (!WebUrl.IsOpenable(url))
        {
            Log.Warning($"Not opening '{url}': only web addresses are opened.");
            return false;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url.Trim()) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url.Trim());
            using var process = Process.Start(start);
            Log.Info($"Opened {url.Trim()}");
            // With shell execution, Windows can pass the address to a browser that is already
            // running and return no process, so null still counts as success there. True means the
            // opener was started; its exit code is not awaited.
            return process != null || OperatingSystem.IsWindows();
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open '{url}': {e.Message}");
            return false;
        }
    }
}
