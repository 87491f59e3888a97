/*
 * Checks the register, login, read and write operations on player records. Bad database
 * credentials or malformed forms are refused with a 4xx status, while a refusal that concerns the
 * player is a 200 whose text is Error or UserError. RecordAsync takes only the player's fields, so
 * PostFormAsync is used where the database fields or the shape of the form must vary.
 */
using Companion.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace Companion.Tests;

public sealed class PlayerRecordTests
{
    [Theory]
    [MemberData(nameof(Providers.All), MemberType = typeof(Providers))]
    public async Task The_four_operations_and_their_replies(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);

        Assert.Equal((200, "Success"), await server.RecordAsync("RegisterUser", "abcdefgh", "abcdefgh", "0"));
        // A taken name is refused and the record stays as it was: the first password still logs in
        // below, and the data reads 0, not 7.
        Assert.Equal((200, "UserError"), await server.RecordAsync("RegisterUser", "abcdefgh", "other", "7"));
        Assert.Equal((200, "Success"), await server.RecordAsync("LoginUser", "abcdefgh", "abcdefgh"));
        Assert.Equal((200, "Error"), await server.RecordAsync("LoginUser", "abcdefgh", "wrong"));
        Assert.Equal((200, "UserError"), await server.RecordAsync("LoginUser", "nobodyyy", "nobodyyy"));
        Assert.Equal((200, "0"), await server.RecordAsync("GetUserData", "abcdefgh", "abcdefgh"));
        Assert.Equal((200, "Error"), await server.RecordAsync("GetUserData", "abcdefgh", "wrong"));
        // An unknown user gets Error on a read, but UserError on login and write.
        Assert.Equal((200, "Error"), await server.RecordAsync("GetUserData", "nobodyyy", "nobodyyy"));
        Assert.Equal((200, "Success"), await server.RecordAsync("SetUserData", "abcdefgh", "abcdefgh", "1"));
        Assert.Equal((200, "Error"), await server.RecordAsync("SetUserData", "abcdefgh", "wrong", "99"));
        Assert.Equal((200, "UserError"), await server.RecordAsync("SetUserData", "nobodyyy", "nobodyyy", "1"));
        // Reads the 1 written with the right password, which shows that the 99 sent with the wrong
        // one was not stored.
        Assert.Equal((200, "1"), await server.RecordAsync("GetUserData", "abcdefgh", "abcdefgh"));
    }

    [Fact]
    public async Task Passwords_are_kept_only_as_salted_hashes()
    {
        await using var server = await TestServer.StartAsync();
        await server.RecordAsync("RegisterUser", "aaaaaaaa", "aaaaaaaa", "0");
        // Both users have the same password, so only the salt can make their hashes differ.
        await server.RecordAsync("RegisterUser", "bbbbbbbb", "aaaaaaaa", "0");
        // The hash is read straight from the server's own store, since none of the four operations
        // returns it.
        var store = server.Host.Services.GetRequiredService<ICompanionStore>();

        var first = (await store.FindUserAsync("aaaaaaaa", default))!.PasswordHash;
        var second = (await store.FindUserAsync("bbbbbbbb", default))!.PasswordHash;

        // The stored text begins with the algorithm and its iteration count, 1000 on this server.
        Assert.StartsWith("pbkdf2-sha256$1000$", first);
        Assert.DoesNotContain("aaaaaaaa", first);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public async Task Wrong_database_credentials_and_malformed_forms_answer_error_and_change_nothing()
    {
        await using var server = await TestServer.StartAsync();
        // The 5 stored here is what the last line reads back. The array below holds four valid
        // fields, which the later cases cut short or extend.
        await server.RecordAsync("RegisterUser", "abcdefgh", "abcdefgh", "5");
        (string, string)[] good = [("databaseId", server.Host.UserDatabaseId), ("databasePass", server.Host.UserDatabasePassword), ("playerUser", "abcdefgh"), ("playerPass", "abcdefgh")];

        // One database credential is wrong at a time, first the password and then the id, so each
        // is shown to be checked by itself.
        Assert.Equal((403, "Error"), await server.PostFormAsync("SetUserData",
            ("databaseId", server.Host.UserDatabaseId), ("databasePass", "guess"), ("playerUser", "abcdefgh"), ("playerPass", "abcdefgh"), ("playerData", "9")));
        Assert.Equal((403, "Error"), await server.PostFormAsync("GetUserData",
            ("databaseId", "other"), ("databasePass", server.Host.UserDatabasePassword), ("playerUser", "abcdefgh"), ("playerPass", "abcdefgh")));
        // The four good fields lack playerData, which a write needs; the next case drops
        // playerPass from a login.
        Assert.Equal((400, "Error"), await server.PostFormAsync("SetUserData", good));
        Assert.Equal((400, "Error"), await server.PostFormAsync("LoginUser", good[..3]));
        // The data is one character over 4096, and the user name in the next case one over 64.
        Assert.Equal((400, "Error"), await server.PostFormAsync("SetUserData", [.. good, ("playerData", new string('9', 4097))]));
        Assert.Equal((400, "Error"), await server.PostFormAsync("LoginUser", [.. good[..2], ("playerUser", new string('u', 65)), ("playerPass", "x")]));
        Assert.Equal((400, "Error"), await server.PostJsonAsync("LoginUser", "{\"playerUser\":\"abcdefgh\"}"));
        // Login is refused as a GET, so the player's fields have to travel in a form body and not
        // in the address.
        Assert.Equal((405, "Error"), await server.GetAsync("LoginUser?playerUser=abcdefgh"));

        Assert.Equal((200, "5"), await server.RecordAsync("GetUserData", "abcdefgh", "abcdefgh"));
    }
}
