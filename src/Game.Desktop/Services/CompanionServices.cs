using System.Diagnostics;
using System.Globalization;
using Companion;
using Engine;

namespace Game.Desktop;

/// <summary>
/// The game's online services. As shipped the game hosts the companion service itself, on a free loopback port with
/// its database in the game's data folder, started in the background once the first frame is on screen; an address
/// from "--services" or the settings uses a service running elsewhere; an offline run has none. The clients are
/// installed at once and answer with their failure replies until a service is known.
/// </summary>
public sealed class CompanionServices : IAsyncDisposable
{
    public const string DataFolderName = "companion";

    private readonly BuildSettings _settings;
    private readonly string _dataDir;
    private CompanionHost? _host;
    private Task? _starting;

    private CompanionServices(BuildSettings settings, string dataDir, Uri? external, bool offline)
    {
        _settings = settings;
        _dataDir = dataDir;
        External = external;
        Offline = offline;
        var seconds = double.TryParse(settings["Services:TimeoutSeconds"], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 0;
        Connection = new CompanionConnection(seconds > 0 ? TimeSpan.FromSeconds(seconds) : null);
    }

    public CompanionConnection Connection { get; }
    public Uri? External { get; }
    public bool Offline { get; }
    public bool IsEmbedded => External == null && !Offline;

    /// <summary>The service hosted in the game, once started.</summary>
    public CompanionHost? Host => _host;

    /// <summary>Decides where the services are: the command line first, then the settings' address, else embedded.</summary>
    public static CompanionServices Create(BuildSettings settings, ServiceOptions options, string dataDir)
    {
        var external = options.Offline ? null : options.Services ?? ServiceEndpoints.ParseAddress(settings["Services:Address"], "Setting Services:Address");
        var services = new CompanionServices(settings, dataDir, external, options.Offline);
        if (options.Offline) Log.Info("Offline run: no online services.");
        else if (external != null)
        {
            services.Connection.Connect(ServiceEndpoints.From(settings, external, areaAddresses: true));
            Log.Info($"Online services at {external}.");
        }
        return services;
    }

    /// <summary>Points the game's service interfaces at the clients of this connection.</summary>
    public void InstallClients()
    {
        GamePlatform.Leaderboard = new HttpLeaderboardClient(Connection);
        GamePlatform.UserDatabase = new HttpUserDatabaseClient(Connection);
        GamePlatform.HouseAds = new HttpHouseAdsClient(Connection);
    }

    /// <summary>Starts the embedded service off the main thread (nothing to do for an external or offline run).</summary>
    public Task StartInBackground()
    {
        if (!IsEmbedded) return Task.CompletedTask;
        var runtime = Runtime.CurrentOrNull;
        return _starting ??= Task.Run(() => StartEmbeddedAsync(runtime));
    }

    private async Task StartEmbeddedAsync(Runtime? runtime)
    {
        // Log lines go to the frame loop's log, written on its thread.
        void Say(LogLevel level, string text)
        {
            if (runtime != null) runtime.MainThread.Post(() => runtime.Log.Write(level, text));
            else LogBook.Global.Write(level, text);
        }

        var folder = Path.Combine(_dataDir, DataFolderName);
        var watch = Stopwatch.StartNew();
        try
        {
            var config = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase)
            {
                ["DataDir"] = folder,
                ["Urls"] = "http://127.0.0.1:0",
            };
            // A build that names its codes gets them on the embedded service too; otherwise the service makes its own.
            foreach (var key in new[] { "Leaderboard:PrivateCode", "Leaderboard:PublicCode", "UserDatabase:Id", "UserDatabase:Password" })
                if (_settings[key] is { } value) config[key] = value;
            var host = await CompanionHost.StartAsync(config).ConfigureAwait(false);
            _host = host;
            Connection.Connect(ServiceEndpoints.From(_settings, host.BaseAddress, areaAddresses: false,
                host.LeaderboardPrivateCode, host.LeaderboardPublicCode, host.UserDatabaseId, host.UserDatabasePassword));
            Connection.Saw(true);
            Say(LogLevel.Info, $"Companion service hosted in the game at {host.BaseAddress} (data in {folder}), started in {watch.ElapsedMilliseconds} ms.");
        }
        catch (Exception e)
        {
            Say(LogLevel.Error, $"The companion service could not start ({e.GetType().Name}: {e.Message}); the online features stay offline.");
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_starting != null)
        {
            try { await _starting.WaitAsync(TimeSpan.FromSeconds(10)).ConfigureAwait(false); }
            catch (TimeoutException) { }
        }
        Connection.Dispose();
        if (_host != null) await _host.DisposeAsync().ConfigureAwait(false);
    }
}
