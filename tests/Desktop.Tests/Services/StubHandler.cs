/*
 * Answers HTTP requests inside the test process, with no network: SendAsync reads the body, adds
 * an entry to Seen, then awaits Answer.
 */
using System.Net;

namespace Desktop.Tests;

/// <summary>An HTTP handler that records each request and answers from a script: a status and text, or a failure.</summary>
public sealed class StubHandler : HttpMessageHandler
{
    public Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> Answer { get; set; } =
        (_, _) => Task.FromResult(Reply(HttpStatusCode.OK, "OK"));

    public List<(HttpMethod Method, string Uri, string Body)> Seen { get; } = new();

    public static HttpResponseMessage Reply(HttpStatusCode status, string text) => new(status) { Content = new StringContent(text) };

    /// <summary>
    /// Builds a fresh response per request, so a caller that disposes one does not spoil the next.
    /// </summary>
    public void Answers(HttpStatusCode status, string text) => Answer = (_, _) => Task.FromResult(Reply(status, text));

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        // Requests may overlap and List is not thread-safe. Recording comes before Answer, so a
        // failing answer still leaves its entry.
        lock (Seen) Seen.Add((request.Method, request.RequestUri!.AbsoluteUri, body));
        return await Answer(request, cancellationToken);
    }
}
