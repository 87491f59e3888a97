using System.Diagnostics;
using Npgsql;

namespace Companion.Tests;

/// <summary>
/// A throwaway PostgreSQL server from the Debian package: initdb in a temporary folder, listening only
/// on a unix socket in that folder. As root it runs as the "postgres" user, which initdb insists on.
/// </summary>
public sealed class TestPostgres : IAsyncDisposable
{
    readonly string folder;
    readonly Process server;
    readonly string adminConnection;
    readonly SemaphoreSlim creating = new(1, 1);

    TestPostgres(string folder, Process server, string adminConnection)
    {
        this.folder = folder;
        this.server = server;
        this.adminConnection = adminConnection;
    }

    /// <summary>The folder of initdb and postgres, or null where PostgreSQL is not installed.</summary>
    public static string? BinDir =>
        Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").Select(d => Path.Combine(d, "bin"))
                .Where(d => File.Exists(Path.Combine(d, "initdb")) && File.Exists(Path.Combine(d, "postgres")))
                .OrderByDescending(d => d, StringComparer.Ordinal).FirstOrDefault()
            : null;

    public const string Missing = "PostgreSQL is not installed (apt-get install postgresql); its storage tests are skipped.";

    static readonly Lazy<string?> unavailable = new(() =>
    {
        // On CI it is installed by .ci/run and must start: a failure there is a failure.
        if (Environment.GetEnvironmentVariable("CI") == "true") return null;
        if (BinDir == null) return Missing;
        try
        {
            Shared.GetAwaiter().GetResult();
            return null;
        }
        catch (InvalidOperationException e)
        {
            return $"PostgreSQL is installed but does not start here ({e.Message}); its storage tests are skipped.";
        }
    });

    /// <summary>Why the PostgreSQL tests cannot run here, or null when they can.</summary>
    public static string? Unavailable => unavailable.Value;

    static readonly Lazy<Task<TestPostgres>> shared = new(() => StartAsync(durable: false));

    /// <summary>One server for the whole test run, stopped when the process exits.</summary>
    public static Task<TestPostgres> Shared => shared.Value;

    public static async Task<TestPostgres> StartAsync(bool durable)
    {
        var bin = BinDir ?? throw new InvalidOperationException(Missing);
        var asRoot = Environment.UserName == "root";
        SweepLeftovers();
        // The postgres user must reach the folder, and a unix socket path must stay short: /tmp serves both.
        var folder = asRoot && Directory.Exists("/tmp")
            ? Directory.CreateDirectory(Path.Combine("/tmp", "companion-pg-" + Guid.NewGuid().ToString("N")[..10])).FullName
            : Directory.CreateTempSubdirectory("companion-pg-").FullName;
        var data = Path.Combine(folder, "data");
        if (asRoot) await RunAsync("chown", ["postgres:postgres", folder]);
        await RunAsync(Path.Combine(bin, "initdb"), ["-D", data, "-U", "companion", "--auth=trust", "-E", "UTF8", "--no-sync", "--no-instructions"], asRoot);
        string[] options = durable ? [] : ["-c", "fsync=off", "-c", "synchronous_commit=off", "-c", "full_page_writes=off"];
        var server = Start(Path.Combine(bin, "postgres"), ["-D", data, "-k", folder, "-c", "listen_addresses=", "-c", "max_connections=200", .. options], asRoot);
        var admin = new NpgsqlConnectionStringBuilder { Host = folder, Username = "companion", Database = "postgres", Pooling = false }.ToString();
        var instance = new TestPostgres(folder, server, admin);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => instance.Stop();
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                await using var connection = new NpgsqlConnection(admin);
                await connection.OpenAsync();
                return instance;
            }
            catch (Exception e) when (e is NpgsqlException or IOException or System.Net.Sockets.SocketException)
            {
                if (server.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(30))
                {
                    instance.Stop();
                    throw new InvalidOperationException($"PostgreSQL did not start: {e.Message}", e);
                }
                await Task.Delay(50);
            }
        }
    }

    /// <summary>
    /// Removes the folders of earlier runs whose server is gone: a test host that is killed never gets to
    /// remove its own, and each holds ~140 MB.
    /// </summary>
    static void SweepLeftovers()
    {
        foreach (var root in new[] { "/tmp", Path.GetTempPath() }.Distinct())
        {
            if (!Directory.Exists(root)) continue;
            foreach (var dir in Directory.GetDirectories(root, "companion-pg-*"))
            {
                try
                {
                    var pidFile = Path.Combine(dir, "data", "postmaster.pid");
                    var alive = File.Exists(pidFile) && int.TryParse(File.ReadLines(pidFile).FirstOrDefault(), out var pid) && Directory.Exists($"/proc/{pid}");
                    // A folder without a server yet may be another run's initdb at work.
                    var idle = DateTime.UtcNow - Directory.GetLastWriteTimeUtc(dir) > TimeSpan.FromMinutes(10);
                    if (!alive && (File.Exists(pidFile) || idle)) Directory.Delete(dir, recursive: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Another run may be removing it too.
                }
            }
        }
    }

    /// <summary>A new empty database; its connection string.</summary>
    public async Task<string> CreateDatabaseAsync()
    {
        var name = "companion_" + Guid.NewGuid().ToString("N")[..12];
        // Two copies of the template at once can trip over each other.
        await creating.WaitAsync();
        try
        {
            await using var connection = new NpgsqlConnection(adminConnection);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await command.ExecuteNonQueryAsync();
        }
        finally
        {
            creating.Release();
        }
        return new NpgsqlConnectionStringBuilder(adminConnection) { Database = name, Pooling = true, MaxPoolSize = 100 }.ToString();
    }

    /// <summary>Drops a database under its users' feet, as an outage would.</summary>
    public async Task DropDatabaseAsync(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database;
        await using var connection = new NpgsqlConnection(adminConnection);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP DATABASE {name} WITH (FORCE)", connection);
        await command.ExecuteNonQueryAsync();
    }

    void Stop()
    {
        try
        {
            if (!server.HasExited)
            {
                // SIGQUIT: the server stops its backends and frees its shared memory at once.
                using (var quit = Process.Start("kill", ["-QUIT", server.Id.ToString()])) quit.WaitForExit(2000);
                if (!server.WaitForExit(5000)) server.Kill(entireProcessTree: true);
            }
            // Thousands of files: a process of its own removes them, as the test run may end first.
            using var remove = Process.Start(new ProcessStartInfo("rm", ["-rf", folder]) { UseShellExecute = false });
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // A temporary folder left behind is harmless.
        }
    }

    public ValueTask DisposeAsync()
    {
        Stop();
        return ValueTask.CompletedTask;
    }

    static ProcessStartInfo Info(string program, string[] arguments, bool asPostgresUser) => new(
        asPostgresUser ? "setpriv" : program,
        asPostgresUser ? ["--reuid=postgres", "--regid=postgres", "--init-groups", program, .. arguments] : arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        UseShellExecute = false,
    };

    static Process Start(string program, string[] arguments, bool asPostgresUser)
    {
        var process = Process.Start(Info(program, arguments, asPostgresUser)) ?? throw new InvalidOperationException($"cannot start {program}");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    static async Task RunAsync(string program, string[] arguments, bool asPostgresUser = false)
    {
        using var process = Process.Start(Info(program, arguments, asPostgresUser)) ?? throw new InvalidOperationException($"cannot start {program}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({process.ExitCode}): {await errors}{await output}");
    }
}
