/*
 * Starts the built service with dotnet and learns its address from its console. StartAsync
 * collects both output streams and returns once the listening line appears; Kill ends the process,
 * and DisposeAsync does so only if it still runs. The data folder belongs to the caller, so
 * another child can be started on it afterwards.
 */
using System.Diagnostics;
using System.Text;

namespace Companion.Tests;

/// <summary>The service as its own process (the built Companion.dll), so a test can kill it outright.</summary>
sealed class ChildService : IAsyncDisposable
{
    readonly Process process;
    /// <summary>
    /// Stream callbacks append to this on their own threads while tests read it, so each access
    /// takes the lock on it.
    /// </summary>
    readonly StringBuilder output = new();

    ChildService(Process process)
    {
        this.process = process;
    }

    public Uri BaseAddress { get; private set; } = new("http://127.0.0.1/");

    /// <summary>Everything the process wrote to its console so far.</summary>
    public string Output
    {
        get
        {
            lock (output) return output.ToString();
        }
    }

    public static async Task<ChildService> StartAsync(string dataDir, IReadOnlyDictionary<string, string?> settings)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = dataDir };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Companion.dll"));
        info.ArgumentList.Add("--urls");
        // Port 0 lets the system pick a free port; the real one is known only from the listening
        // line.
        info.ArgumentList.Add("http://127.0.0.1:0");
        info.ArgumentList.Add("--DataDir");
        info.ArgumentList.Add(dataDir);
        foreach (var (key, value) in settings)
        {
            info.ArgumentList.Add("--" + key);
            info.ArgumentList.Add(value ?? "");
        }
        var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start the service");
        // Continuations run asynchronously so that the code awaiting the address does not run on
        // the thread that delivers the output.
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var child = new ChildService(process);
        void Collect(string? line)
        {
            // A null line marks the end of a stream, not an empty line.
            if (line == null) return;
            lock (child.output) child.output.AppendLine(line);
            const string mark = "Companion listening on ";
            if (line.StartsWith(mark, StringComparison.Ordinal)) listening.TrySetResult(new Uri(line[mark.Length..]));
        }
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.EnableRaisingEvents = true;
        // An early exit fails the start at once, with the console output in the message, instead
        // of after the 30-second wait. Once the address is set this has no effect, so a later Kill
        // raises nothing.
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("the service exited: " + child.Output));
        child.BaseAddress = await listening.Task.WaitAsync(TimeSpan.FromSeconds(30));
        return child;
    }

    /// <summary>The codes and passwords the service made in its data folder on its first start.</summary>
    public static Dictionary<string, string> StoredSecrets(string dataDir) =>
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(dataDir, Companion.Hosting.ServiceSecrets.FileName)))!;

    /// <summary>Ends the process at once, as a crash or a power cut would.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        // Waits for the process to end, up to ten seconds, because a test may start another one on
        // the same data folder next.
        process.WaitForExit(10_000);
    }

    public ValueTask DisposeAsync()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
        return ValueTask.CompletedTask;
    }
}
