namespace Engine;

/// <summary>
/// Keeps every log line of a run (tests read them) and forwards each to an optional sink. Writing is safe from
/// any thread (start-up work and the service host write from workers); lines are read on the main thread.
/// </summary>
public sealed class LogBook
{
    private readonly List<LogLine> _lines = new();
    private const int MaxKept = 20000;

    /// <summary>Process-wide book used when no runtime is current.</summary>
    public static LogBook Global { get; } = new() { Sink = line => Console.Error.WriteLine(line) };

    public Action<LogLine>? Sink { get; set; }
    public Func<int> FrameSource { get; set; } = () => 0;

    public IReadOnlyList<LogLine> Lines => _lines;

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, FrameSource());
        lock (_lines)
        {
            if (_lines.Count >= MaxKept) _lines.RemoveRange(0, MaxKept / 2);
            _lines.Add(line);
            Sink?.Invoke(line);
        }
    }

    public bool Contains(string fragment) => _lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Clear() { lock (_lines) _lines.Clear(); }
}
