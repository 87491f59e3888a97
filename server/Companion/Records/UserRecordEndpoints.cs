using Companion.Hosting;
using Companion.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Companion.Records;

/// <summary>
/// The online player records: form posts with databaseId, databasePass, playerUser, playerPass,
/// playerData and version; the reply body is "Success", "UserError", "Error" or the stored data.
/// Every failure answers "Error" (or "UserError" where the game tells it apart), never more.
/// </summary>
public static class UserRecordEndpoints
{
    public const int MaxUserLength = 64;
    public const int MaxPasswordLength = 128;
    public const int MaxDataLength = 4096;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/RegisterUser", Register);
        app.MapPost("/LoginUser", Login);
        app.MapPost("/GetUserData", GetData);
        app.MapPost("/SetUserData", SetData);
    }

    static Task<IResult> Register(HttpRequest request, ServiceSecrets secrets, ICompanionStore store, PasswordHasher hasher, CancellationToken cancel) =>
        WithForm(request, secrets, needsData: true, async form =>
        {
            var hash = hasher.Hash(form.Password);
            return await store.CreateUserAsync(form.User, hash, form.Data!, cancel) ? "Success" : "UserError";
        });

    static Task<IResult> Login(HttpRequest request, ServiceSecrets secrets, ICompanionStore store, CancellationToken cancel) =>
        WithForm(request, secrets, needsData: false, async form =>
            await Check(store, form, cancel) switch
            {
                null => "UserError",
                false => "Error",
                true => "Success",
            });

    static Task<IResult> GetData(HttpRequest request, ServiceSecrets secrets, ICompanionStore store, CancellationToken cancel) =>
        WithForm(request, secrets, needsData: false, async form =>
        {
            var user = await store.FindUserAsync(form.User, cancel);
            return user is not null && Matches(form, user) ? user.Data : "Error";
        });

    static Task<IResult> SetData(HttpRequest request, ServiceSecrets secrets, ICompanionStore store, CancellationToken cancel) =>
        WithForm(request, secrets, needsData: true, async form =>
            await Check(store, form, cancel) switch
            {
                null => "UserError",
                false => "Error",
                true => await store.SetUserDataAsync(form.User, form.Data!, cancel) ? "Success" : "UserError",
            });

    /// <summary>null: no such user; otherwise whether the password matches.</summary>
    static async Task<bool?> Check(ICompanionStore store, UserForm form, CancellationToken cancel)
    {
        var user = await store.FindUserAsync(form.User, cancel);
        return user is null ? null : Matches(form, user);
    }

    static bool Matches(UserForm form, UserRecord user) => PasswordHasher.Verify(form.Password, user.PasswordHash);

    static async Task<IResult> WithForm(HttpRequest request, ServiceSecrets secrets, bool needsData, Func<UserForm, Task<string>> run)
    {
        var form = await UserForm.ReadAsync(request, needsData);
        if (form is null) return PlainText.Error(StatusCodes.Status400BadRequest);
        // A wrong database id or password gets the same "Error" as a malformed request, and changes nothing.
        if (!(SecretComparer.Matches(form.DatabaseId, secrets.UserDatabaseId) & SecretComparer.Matches(form.DatabasePass, secrets.UserDatabasePassword)))
            return PlainText.Error(StatusCodes.Status403Forbidden);
        return PlainText.Reply(await run(form));
    }
}
