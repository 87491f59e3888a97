using Engine;

namespace Game;

/// <summary>
/// On the desktop there are no store apps: the intent is logged and the equivalent web page is opened
/// with the system's link opener. Only the known app addresses are translated; anything else is refused.
/// </summary>
public sealed class DesktopIntentLauncher : IIntentLauncher
{
    public void StartActivity(AppIntent intent)
    {
        Log.Info("Intent: " + intent);
        var page = WebPageOf(intent.Data) ?? throw new InvalidOperationException($"No web page stands in for '{intent.Data}'.");
        var opener = Runtime.CurrentOrNull?.Services.UrlOpener ?? throw new InvalidOperationException("No link opener is available.");
        if (!opener.Open(page)) throw new InvalidOperationException($"The page '{page}' could not be opened.");
    }

    /// <summary>The web page for an app address: store pages, a Telegram channel or an Instagram profile.</summary>
    public static string? WebPageOf(Uri data)
    {
        var query = ParseQuery(data.Query);
        string? Q(string key) => query.TryGetValue(key, out var v) && v.Length > 0 ? Uri.EscapeDataString(v) : null;
        return (data.Scheme, data.Host) switch
        {
            ("bazaar", "details") when Q("id") is { } id => $"https://cafebazaar.ir/app/{id}",
            ("myket", "details" or "comment") when Q("id") is { } id => $"https://myket.ir/app/{id}",
            ("tg", "resolve") when Q("domain") is { } domain => $"https://t.me/{domain}",
            ("instagram", "user") when Q("username") is { } user => $"https://www.instagram.com/{user}/",
            _ => null,
        };
    }

    private static Dictionary<string, string> ParseQuery(string query)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=');
            var key = Uri.UnescapeDataString(eq < 0 ? part : part[..eq]);
            var value = eq < 0 ? "" : Uri.UnescapeDataString(part[(eq + 1)..]);
            result.TryAdd(key, value);
        }
        return result;
    }
}
