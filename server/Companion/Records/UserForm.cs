/*
 * Reads a posted form into a record whose fields have passed their length and character checks.
 * ReadAsync returns null for any defect without saying which, and the endpoints answer that with
 * 400.
 */
using Microsoft.AspNetCore.Http;

namespace Companion.Records;

/// <summary>The fields of one player-record form post, checked against the limits.</summary>
public sealed record UserForm(string DatabaseId, string DatabasePass, string User, string Password, string? Data)
{
    public static async Task<UserForm?> ReadAsync(HttpRequest request, bool needsData)
    {
        if (!request.HasFormContentType) return null;
        IFormCollection form;
        try
        {
            // An unreadable or oversized form ends as null too, while cancellation passes through.
            form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException or FormatException)
        {
            return null;
        }
        string? Field(string name, int max, bool free = false)
        {
            var values = form[name];
            // A missing or repeated field is refused, and so is one that is too long; nothing is
            // cut to fit.
            if (values.Count != 1 || values[0] is not { } value || value.Length > max) return null;
            // Names and passwords are one plain line; the data text may be empty or span lines.
            if (free) return value.Any(c => char.IsControl(c) && c is not ('\n' or '\r' or '\t')) ? null : value;
            return value.Length > 0 && !value.Any(char.IsControl) ? value : null;
        }
        var databaseId = Field("databaseId", 256);
        var databasePass = Field("databasePass", 256);
        var user = Field("playerUser", UserRecordEndpoints.MaxUserLength);
        var password = Field("playerPass", UserRecordEndpoints.MaxPasswordLength);
        // Data stays null when the caller does not need it, even if the client sent some.
        var data = needsData ? Field("playerData", UserRecordEndpoints.MaxDataLength, free: true) : null;
        if (databaseId is null || databasePass is null || user is null || password is null || (needsData && data is null)) return null;
        return new UserForm(databaseId, databasePass, user, password, data);
    }
}
