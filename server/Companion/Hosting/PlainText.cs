/*
 * Builds the service's text replies; Error puts one fixed body under any status, so only the
 * status tells failures apart.
 */
using Microsoft.AspNetCore.Http;

namespace Companion.Hosting;

/// <summary>The plain-text replies the game's clients read.</summary>
public static class PlainText
{
    public const string ContentType = "text/plain; charset=utf-8";

    public static IResult Reply(string text, int status = StatusCodes.Status200OK) => Results.Text(text, ContentType, null, status);

    public static IResult Error(int status) => Reply("Error", status);
}
