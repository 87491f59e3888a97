namespace Engine;

/// <summary>Records the links it is asked to open; refuses what a real opener would.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!WebUrl.IsOpenable(url))
        {
            Log.Warning($"Refused to open '{url}': not a web address.");
            return false;
        }
        _opened.Add(url.Trim());
        return true;
    }
}
