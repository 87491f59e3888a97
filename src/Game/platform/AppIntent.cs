namespace Game;

/// <summary>A request to another app: an action, a data address and, optionally, the app that must handle it.</summary>
public sealed record AppIntent(string Action, Uri Data, string? Package = null)
{
    public const string ACTION_VIEW = "ACTION_VIEW";
    public const string ACTION_EDIT = "ACTION_EDIT";

    /// <summary>scheme://path?key=value, with the value escaped.</summary>
    public static Uri MakeUri(string scheme, string path, string queryKey, string queryValue) =>
        new($"{scheme}://{path}?{queryKey}={Uri.EscapeDataString(queryValue)}");

    public override string ToString() => $"{Action} {Data.OriginalString}{(Package == null ? "" : " package " + Package)}";
}
