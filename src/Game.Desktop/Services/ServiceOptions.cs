namespace Game.Desktop;

/// <summary>
/// The game's own command-line switches for its online services: "--services URL" uses a companion service
/// already running there, "--offline" runs with none (the no-internet paths). Without either the build's
/// settings decide: an address set there, or else the service hosted inside the game.
/// </summary>
public sealed class ServiceOptions
{
    public const string Usage = "                    [--services URL | --offline]";

    public bool Offline { get; init; }
    public Uri? Services { get; init; }

    /// <summary>Arguments that are not these switches.</summary>
    public IReadOnlyList<string> Rest { get; init; } = Array.Empty<string>();

    public static ServiceOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var offline = false;
        Uri? services = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--offline": offline = true; break;
                case "--services":
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)
                        || ServiceEndpoints.ParseAddress(args[++i], null) is not { } uri)
                    { error = "--services needs an http or https address"; return null; }
                    services = uri;
                    break;
                default: rest.Add(args[i]); break;
            }
        }
        if (offline && services != null) { error = "--offline and --services exclude each other"; return null; }
        return new ServiceOptions { Offline = offline, Services = services, Rest = rest };
    }
}
