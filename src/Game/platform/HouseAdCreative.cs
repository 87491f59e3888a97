namespace Game;

/// <summary>
/// One house ad. A "card" (rewarded and interstitial) has a title, text, picture and duration; a "native" banner
/// has a title, description, call to action, icon and landscape picture. Pictures are ids of the game's own art;
/// the link, when there is one, is a web address.
/// </summary>
public sealed record HouseAdCreative(
    string Id, string Kind, string Title,
    string? Text = null, string? Picture = null, int DurationSeconds = 0,
    string? Description = null, string? CallToAction = null, string? Icon = null, string? Landscape = null,
    string? Link = null)
{
    public const string Card = "card";
    public const string Native = "native";
}
