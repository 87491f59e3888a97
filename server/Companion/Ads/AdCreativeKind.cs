/*
 * Names the creative kinds and maps a zone's format to one, with native as the fallback.
 */
namespace Companion.Ads;

public static class AdCreativeKind
{
    public const string Card = "card";
    public const string Native = "native";

    public static string For(string zoneFormat) => AdFormat.ServesCards(zoneFormat) ? Card : Native;
}
