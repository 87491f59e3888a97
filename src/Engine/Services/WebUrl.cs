namespace Engine;

/// <summary>
/// The one rule for links handed to the system: absolute http or https addresses only. Anything else
/// (files, scripts, other apps' schemes) could run or open things the player never asked for.
/// </summary>
public static class WebUrl
{
    public static bool IsOpenable(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);
}
