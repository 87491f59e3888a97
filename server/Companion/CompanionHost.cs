/*
 * Builds, starts and stops the web service around one store. The public StartAsync fills a builder
 * with in-memory settings only and hands it to the internal overload, which Program calls directly
 * with its own configuration. That overload reads the settings, prepares the data folder, loads
 * the secrets, opens and migrates the store, then builds the request pipeline and starts
 * listening. A CompanionHost exists only once the server is up, and from then on it owns both the
 * app and the store until DisposeAsync.
 */
using System.Threading.RateLimiting;
using Companion.Ads;
using Companion.Hosting;
using Companion.Leaderboard;
using Companion.Records;
using Companion.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Companion;

/// <summary>
/// The companion service: leaderboard, player records and house ads. Runs alone (Program) or inside
/// the game on a loopback port.
/// </summary>
public sealed class CompanionHost : IAsyncDisposable
{
    /// <summary>
    /// Serves both as Kestrel's body limit and as the multipart form limit, so the two stay equal.
    /// </summary>
    public const int MaxRequestBodyBytes = 16 * 1024;
    /// <summary>
    /// A leaderboard add carries everything in its path. A 64-character name of two-byte letters
    /// grows to 64 * 2 * 3 = 384 characters when escaped, which still fits.
    /// </summary>
    public const int MaxRequestLineBytes = 2048;

    readonly WebApplication app;
    readonly ICompanionStore store;
    readonly ServiceSecrets secrets;

    CompanionHost(WebApplication app, ICompanionStore store, ServiceSecrets secrets, Uri baseAddress)
    {
        this.app = app;
        this.store = store;
        this.secrets = secrets;
        BaseAddress = baseAddress;
    }

    /// <summary>The bound address, with the real port when the configured one was 0.</summary>
    public Uri BaseAddress { get; }

    /// <summary>
    /// Some of these may have been generated during this very start, so whoever started the host
    /// can read the values in force here.
    /// </summary>
    public string LeaderboardPrivateCode => secrets.LeaderboardPrivateCode;
    public string LeaderboardPublicCode => secrets.LeaderboardPublicCode;
    public string UserDatabaseId => secrets.UserDatabaseId;
    public string UserDatabasePassword => secrets.UserDatabasePassword;

    internal IServiceProvider Services => app.Services;

    /// <summary>
    /// Starts with exactly these settings (configuration keys such as "DataDir", "Storage:Provider",
    /// "Urls"); nothing is read from files or the environment. Without "Urls" it takes a free loopback port.
    /// </summary>
    public static Task<CompanionHost> StartAsync(IReadOnlyDictionary<string, string?> settings, CancellationToken cancel = default)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(CompanionHost).Assembly.GetName().Name,
            EnvironmentName = Environments.Production,
            ContentRootPath = AppContext.BaseDirectory,
        });
        // The builder comes with default sources such as environment variables; they must go
        // before the two collections below are added.
        builder.Configuration.Sources.Clear();
        builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Urls"] = "http://127.0.0.1:0",
            // Inside the game only trouble is worth a line.
            ["Logging:LogLevel:Default"] = "Warning",
        });
        // Added last, so a caller's value wins over the two defaults above. An empty "Urls" wins
        // too, and the other overload then takes DefaultUrls instead of a free port.
        builder.Configuration.AddInMemoryCollection(settings);
        return StartAsync(builder, cancel);
    }

    /// <summary>Starts from a builder whose configuration is already complete (appsettings, environment, command line).</summary>
    internal static async Task<CompanionHost> StartAsync(WebApplicationBuilder builder, CancellationToken cancel)
    {
        var config = builder.Configuration;
        var settings = CompanionSettings.From(config);
        // Must precede loading the secrets and opening the store, which may both put files here. A
        // new folder is open to its owner only on Unix; an existing one keeps its permissions.
        if (!Directory.Exists(settings.DataDir))
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(settings.DataDir);
            else Directory.CreateDirectory(settings.DataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        var secrets = ServiceSecrets.Load(config, settings.DataDir);
        var catalog = AdCatalog.From(config);

        builder.WebHost.UseUrls(config["Urls"] is { Length: > 0 } urls ? urls : CompanionSettings.DefaultUrls);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
            kestrel.Limits.MaxRequestLineSize = MaxRequestLineBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Limits.MaxRequestHeaderCount = 50;
        });
        // PostConfigure runs after the ordinary logging options are set up, so Apply sees the
        // rules that came from configuration and can raise them.
        builder.Services.PostConfigure<LoggerFilterOptions>(QuietFrameworkLogs.Apply);

        // The container does not dispose an instance registered ready-made, so this class has to
        // dispose the store itself on each failed start and in DisposeAsync.
        var store = OpenStore(settings);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(secrets);
        builder.Services.AddSingleton(catalog);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(new PasswordHasher(settings.HashIterations));
        // One shared instance is required: its promise of rising stamps rests on the last value it
        // holds.
        builder.Services.AddSingleton<ReachedClock>();
        builder.Services.Configure<FormOptions>(form =>
        {
            form.ValueCountLimit = 16;
            form.KeyLengthLimit = 64;
            // An escaped byte takes three characters ("%41" for "A"), so 4096 * 3 = 12288 admits a
            // full-length ASCII text with every character escaped, and stays below the 16384-byte
            // body limit. UserForm checks the decoded length.
            form.ValueLengthLimit = UserRecordEndpoints.MaxDataLength * 3;
            form.MultipartBodyLengthLimit = MaxRequestBodyBytes;
        });
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // Each remote address gets its own token bucket. With the defaults a client may send
            // 60 requests at once, then 20 a second, and an emptied bucket is full again after 3
            // seconds of quiet. Nothing queues: a request without a token is refused immediately.
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "", _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = settings.RateBurst,
                    TokensPerPeriod = settings.RatePermitsPerSecond,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                }));
            limiter.OnRejected = (rejected, cancelled) => new ValueTask(rejected.HttpContext.Response.WriteAsync("Error", cancelled));
        });

        WebApplication app;
        try
        {
            // The schema is brought up to date before any request can arrive. No host object owns
            // the store yet, so a failure here or in Build has to dispose it.
            await store.MigrateAsync(cancel);
            app = builder.Build();
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
        // Registered ahead of the other middleware so that it also catches what they throw.
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            // Whatever went wrong inside, the caller learns only that it failed.
            ExceptionHandler = context =>
            {
                context.Response.ContentType = PlainText.ContentType;
                return context.Response.WriteAsync("Error");
            },
        });
        // Covers error statuses that come without a body, such as 404 for an unknown path; replies
        // that already have text are left alone.
        app.UseStatusCodePages(context =>
        {
            var response = context.HttpContext.Response;
            response.ContentType = PlainText.ContentType;
            return response.WriteAsync("Error");
        });
        // Has to run before the rate limiter, because it replaces the remote address that picks
        // the bucket. Otherwise all clients behind one proxy would share a bucket.
        if (settings.KnownProxies.Count > 0)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
            // The options trust loopback by default, so both lists are emptied first. With a
            // ForwardLimit of 1 only the last header entry counts: "a, b" yields b.
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (var proxy in settings.KnownProxies) forwarded.KnownProxies.Add(proxy);
            app.UseForwardedHeaders(forwarded);
        }
        app.UseRateLimiter();
        app.MapGet("/health", async (ICompanionStore health, CancellationToken token) =>
        {
            // Cancellation passes through, as a caller who hung up says nothing about the
            // database. Other failures become 503, with only the exception's type in the log.
            try
            {
                await health.PingAsync(token);
                return PlainText.Reply("OK");
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                app.Logger.LogError("Health check: the database does not answer ({Error})", e.GetType().Name);
                return PlainText.Error(StatusCodes.Status503ServiceUnavailable);
            }
        });
        LeaderboardEndpoints.Map(app);
        UserRecordEndpoints.Map(app);
        AdEndpoints.Map(app);

        // Starting can fail, for example when the port is taken. The app goes first, then the
        // store that its handlers use.
        try
        {
            await app.StartAsync(cancel);
        }
        catch
        {
            await app.DisposeAsync();
            await store.DisposeAsync();
            throw;
        }
        // Readable only after the start, when a configured port 0 has become a real one. With
        // several addresses the first is used.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("the server reports no address");
        return new CompanionHost(app, store, secrets, new Uri(address.EndsWith('/') ? address : address + "/"));
    }

    /// <summary>
    /// Postgres needs a connection string. Sqlite does not: without one the database goes into the
    /// data folder.
    /// </summary>
    static ICompanionStore OpenStore(CompanionSettings settings) => settings.Provider switch
    {
        StorageProvider.Postgres => new PostgresStore(settings.ConnectionString
            ?? throw new InvalidOperationException("Storage:Provider is Postgres but Storage:ConnectionString is not set")),
        _ => settings.ConnectionString is { } sqlite ? new SqliteStore(sqlite) : SqliteStore.InFolder(settings.DataDir),
    };

    /// <summary>Waits until the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancel = default) => app.WaitForShutdownAsync(cancel);

    public async ValueTask DisposeAsync()
    {
        // Running requests get up to 5 seconds to finish. The finally block releases the app and
        // then the store even if stopping throws, so the store outlasts the requests that use it.
        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            await app.StopAsync(grace.Token);
        }
        finally
        {
            await app.DisposeAsync();
            await store.DisposeAsync();
        }
    }
}
