using System.Net;
using System.Net.Http;
using Engine;

namespace Game.Desktop;

/// <summary>
/// The game's line to the companion service: one HTTP client with a connect and answer time-out, the service's
/// endpoints once known (the embedded service reports them after it starts; an offline run never has any), and
/// the platform's reachability query. Reachable means the service answered lately: a health check runs in the
/// background every few seconds, and every answer or refused request the clients see updates it at once.
/// </summary>
public sealed class CompanionConnection : INetworkReachability, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan CheckTimeout = TimeSpan.FromSeconds(2);

    private readonly CancellationTokenSource _stop = new();
    private volatile ServiceEndpoints? _endpoints;
    private volatile bool _reachable;
    private Task? _checks;
    private readonly Lazy<HttpClient> _http;

    public CompanionConnection(TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        Timeout = timeout is { } t && t > TimeSpan.Zero ? t : DefaultTimeout;
        // Made on first use, on a worker thread: the networking stack stays out of the game's start-up.
        _http = new Lazy<HttpClient>(() => new HttpClient(handler ?? new SocketsHttpHandler { ConnectTimeout = Timeout, PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30) })
        {
            // Requests end through their own cancellation (time-out or scene change), not this.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = 4 << 20,
        });
    }

    public HttpClient Http => _http.Value;
    public TimeSpan Timeout { get; }

    /// <summary>Null until a service is known; the clients answer with their failure replies meanwhile.</summary>
    public ServiceEndpoints? Endpoints => _endpoints;

    public bool IsReachable => _reachable && _endpoints != null;

    /// <summary>Points the clients at a service and starts checking that it answers.</summary>
    public void Connect(ServiceEndpoints endpoints, bool checkInBackground = true)
    {
        _endpoints = endpoints;
        if (checkInBackground && _checks == null && !_stop.IsCancellationRequested) _checks = Task.Run(CheckLoop);
    }

    /// <summary>What a client saw: any HTTP answer means the service is there; a refused or timed-out request means it is not.</summary>
    public void Saw(bool answered) => _reachable = answered;

    /// <summary>One health check now.</summary>
    public async Task<bool> CheckAsync(CancellationToken cancel)
    {
        if (_endpoints is not { } e) return _reachable = false;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(CheckTimeout);
        try
        {
            using var reply = await Http.GetAsync(e.Health, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            return _reachable = reply.IsSuccessStatusCode;
        }
        catch (Exception x) when (x is HttpRequestException or OperationCanceledException)
        {
            return _reachable = false;
        }
    }

    private async Task CheckLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            await CheckAsync(_stop.Token).ConfigureAwait(false);
            try { await Task.Delay(CheckEvery, _stop.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { break; }
        }
    }

    /// <summary>
    /// Sends a request bound to the running scene. An answer of any status counts as the service being there;
    /// <paramref name="read"/> turns it into the reply; a failure becomes <paramref name="failure"/>'s reply.
    /// </summary>
    public ServiceCall<T> Send<T>(Func<HttpRequestMessage> request, Func<HttpStatusCode, string, T> read, Func<string, T> failure, string? logFailureAs = null)
    {
        var runtime = Runtime.CurrentOrNull;
        return ServiceCalls.Start(async cancel =>
        {
            using var message = request();
            using var reply = await Http.SendAsync(message, HttpCompletionOption.ResponseContentRead, cancel).ConfigureAwait(false);
            Saw(true);
            var body = await reply.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            return read(reply.StatusCode, body);
        }, e =>
        {
            Saw(false);
            var why = Describe(e);
            if (logFailureAs != null) runtime?.MainThread.Post(() => Log.Warning($"{logFailureAs} failed: {why}."));
            return failure(why);
        }, Timeout);
    }

    /// <summary>A 2xx answer: the only kind the clients read as the operation having worked.</summary>
    public static bool IsSuccess(HttpStatusCode status) => (int)status is >= 200 and < 300;

    /// <summary>A failure in words for the log, never the request's address (it carries codes).</summary>
    public static string Describe(Exception e) => e switch
    {
        TimeoutException t => t.Message,
        HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } => "the service refused the connection",
        HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } => "the service's host name is unknown",
        HttpRequestException h => "the request failed (" + h.HttpRequestError + ")",
        _ => "the request failed (" + e.GetType().Name + ")",
    };

    public void Dispose()
    {
        _stop.Cancel();
        try { _checks?.Wait(TimeSpan.FromSeconds(1)); } catch (AggregateException) { }
        if (_http.IsValueCreated) _http.Value.Dispose();
        _stop.Dispose();
    }
}
