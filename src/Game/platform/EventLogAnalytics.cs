/*
 * Turns each analytics call into a small field dictionary that Append stamps with the time and
 * adds to the log as one JSON line. The file is opened and closed on every event, so nothing is
 * buffered between calls and no closing step is needed.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Engine;

namespace Game;

/// <summary>Analytics on the desktop: one JSON object per line in "analytics.jsonl" of the data folder.</summary>
public sealed class EventLogAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonSerializerOptions Options = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    /// <summary>
    /// Asked again on every write, so a data folder changed mid-run takes effect at the next event.
    /// </summary>
    private readonly Func<string> _folder;
    private bool _reportedFailure;

    public EventLogAnalytics(Func<string> folder) => _folder = folder;

    public string PathOfLog => Path.Combine(_folder(), FileName);

    public void Start() => Append(new Dictionary<string, object?> { ["event"] = "start" });

    public void DesignEvent(string eventName, float? value = null)
    {
        var e = new Dictionary<string, object?> { ["event"] = "design", ["name"] = eventName };
        // A null value leaves the key out, while 0 is still written as "value":0.
        if (value is { } v) e["value"] = v;
        Append(e);
    }

    public void AdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string network, string placement) =>
        Append(new Dictionary<string, object?>
        {
            ["event"] = "ad", ["action"] = action.ToString(), ["adType"] = adType.ToString(), ["network"] = network, ["placement"] = placement,
        });

    private void Append(Dictionary<string, object?> fields)
    {
        // UTC in round-trip format; a field named "time" would overwrite it in the loop below.
        var line = new Dictionary<string, object?> { ["time"] = DateTime.UtcNow.ToString("O") };
        foreach (var kv in fields) line[kv.Key] = kv.Value;
        try
        {
            var path = PathOfLog;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, JsonSerializer.Serialize(line, Options) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never disturb play; say so once per run.
            if (_reportedFailure) return;
            _reportedFailure = true;
            Log.Warning($"Analytics events cannot be written: {e.Message}");
        }
    }
}
