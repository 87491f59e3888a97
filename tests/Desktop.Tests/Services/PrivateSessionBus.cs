using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>A throwaway session bus of its own: dbus-run-session around a child that prints the address and waits for stdin to close.</summary>
public sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _process;

    public PrivateSessionBus()
    {
        var start = new ProcessStartInfo(SessionBusTheoryAttribute.DbusRunSession)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--", "sh", "-c", "echo \"$DBUS_SESSION_BUS_ADDRESS\"; exec cat >/dev/null" }) start.ArgumentList.Add(arg);
        _process = Process.Start(start)!;
        var line = _process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Dispose();
            throw new InvalidOperationException("The private session bus did not start.");
        }
        Address = line.Result.Trim();
    }

    public string Address { get; }

    public void Dispose()
    {
        // Closing stdin ends the child, and dbus-run-session takes its bus down with it.
        _process.StandardInput.Close();
        if (!_process.WaitForExit(5000)) _process.Kill(true);
        _process.Dispose();
    }
}
