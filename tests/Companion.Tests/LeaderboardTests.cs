/*
 * Checks the leaderboard's text protocol, which works through plain GET requests. The private code
 * in the path allows add and delete, and the public code allows the pipe read; neither stands in
 * for the other. An add carries player id, score, avatar and name, and a read returns one line per
 * entry with those fields in the same order. Tests write through the private code and compare what
 * the public one returns.
 */
namespace Companion.Tests;

public sealed class LeaderboardTests
{
    [Theory]
    [MemberData(nameof(Providers.All), MemberType = typeof(Providers))]
    public async Task Names_with_spaces_come_back_with_plus_signs_highest_score_first_earlier_first_on_ties(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        var code = server.Host.LeaderboardPrivateCode;
        Assert.Equal((200, "OK"), await server.GetAsync($"lb/{code}/add/aaaaaaaa/120/3/Ali+Reza"));
        Assert.Equal((200, "OK"), await server.GetAsync($"lb/{code}/add/bbbbbbbb/300/1/Sara"));
        // This score ties with the first add at 120 and came later, so it must be listed after it.
        // The percent-encoded name comes back as plain letters with its plus sign.
        Assert.Equal((200, "OK"), await server.GetAsync($"lb/{code}/add/cccccccc/120/2/%D9%85%D8%B1%DB%8C%D9%85+%D8%AC%D8%A7%D9%86"));

        var (status, body) = await server.GetAsync($"lb/{server.Host.LeaderboardPublicCode}/pipe/");

        Assert.Equal(200, status);
        Assert.Equal("bbbbbbbb|300|1|Sara\naaaaaaaa|120|3|Ali+Reza\ncccccccc|120|2|مریم+جان\n", body);
    }

    [Theory]
    [MemberData(nameof(Providers.All), MemberType = typeof(Providers))]
    public async Task A_second_add_replaces_name_and_avatar_and_keeps_the_higher_score(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        var code = server.Host.LeaderboardPrivateCode;
        await server.GetAsync($"lb/{code}/add/aaaaaaaa/50/1/First");
        await server.GetAsync($"lb/{code}/add/bbbbbbbb/50/1/Other");
        // The lower score of 20 leaves 50 in place while avatar and name change. The entry also
        // keeps its place before the other 50, because its best score was not reached anew.
        await server.GetAsync($"lb/{code}/add/aaaaaaaa/20/7/Renamed+Player");
        Assert.Equal("aaaaaaaa|50|7|Renamed+Player\nbbbbbbbb|50|1|Other\n", (await server.GetAsync($"lb/{server.Host.LeaderboardPublicCode}/pipe/")).Body);

        // A new best moves the entry behind those who reached that score earlier.
        await server.GetAsync($"lb/{code}/add/cccccccc/80/2/Third");
        await server.GetAsync($"lb/{code}/add/aaaaaaaa/80/7/Renamed+Player");
        Assert.Equal("cccccccc|80|2|Third\naaaaaaaa|80|7|Renamed+Player\nbbbbbbbb|50|1|Other\n",
            (await server.GetAsync($"lb/{server.Host.LeaderboardPublicCode}/pipe/")).Body);
    }

    /// <summary>
    /// With no setting the default count must hold all 150 entries; with 100 only the highest 100
    /// are returned.
    /// </summary>
    [Theory]
    [InlineData(null, 150)]
    [InlineData("100", 100)]
    public async Task A_read_holds_every_entry_up_to_the_configured_count(string? maxEntries, int expectedLines)
    {
        await using var server = await TestServer.StartAsync(new Dictionary<string, string?> { ["Leaderboard:MaxEntries"] = maxEntries });
        var code = server.Host.LeaderboardPrivateCode;
        for (var i = 0; i < 150; i++)
            Assert.Equal(200, (await server.GetAsync($"lb/{code}/add/player{i:D3}/{1000 + i}/{i % 12}/Name+{i}")).Status);

        var lines = (await server.GetAsync($"lb/{server.Host.LeaderboardPublicCode}/pipe/")).Body.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(expectedLines, lines.Length);
        // Scores rise with the index, so the last player added comes first: 1000 + 149 = 1149, and
        // avatar 149 % 12 = 5.
        Assert.Equal("player149|1149|5|Name+149", lines[0]);
        // The last line is the lowest entry kept. For 100 lines that is player050 with score 1050
        // and avatar 50 % 12 = 2; for 150 it is player000 with 1000 and 0.
        Assert.Equal($"player{150 - expectedLines:D3}|{1150 - expectedLines}|{(150 - expectedLines) % 12}|Name+{150 - expectedLines}", lines[^1]);
    }

    [Theory]
    [MemberData(nameof(Providers.All), MemberType = typeof(Providers))]
    public async Task Wrong_codes_answer_an_error_and_change_nothing(string provider)
    {
        await using var server = await TestServer.StartAsync(provider);
        var privateCode = server.Host.LeaderboardPrivateCode;
        var publicCode = server.Host.LeaderboardPublicCode;
        await server.GetAsync($"lb/{privateCode}/add/aaaaaaaa/10/1/Kept");

        Assert.Equal((403, "Error"), await server.GetAsync($"lb/{publicCode}/add/bbbbbbbb/99/1/Sneaky"));
        // Changes only the last character, and always to a different one, so the code has the
        // right length and is wrong in a single place.
        var nearlyPrivate = privateCode[..^1] + (privateCode[^1] == 'x' ? 'y' : 'x');
        Assert.Equal((403, "Error"), await server.GetAsync($"lb/{nearlyPrivate}/add/aaaaaaaa/99/1/Sneaky"));
        Assert.Equal((403, "Error"), await server.GetAsync($"lb/{publicCode}/delete/aaaaaaaa"));
        // The private code does not open the read either.
        Assert.Equal((403, "Error"), await server.GetAsync($"lb/{privateCode}/pipe/"));
        Assert.Equal((403, "Error"), await server.GetAsync("lb/x/pipe/"));
        // An accepted add would show here as score 99 or as a second line, and an accepted delete
        // as an empty list.
        Assert.Equal("aaaaaaaa|10|1|Kept\n", (await server.GetAsync($"lb/{publicCode}/pipe/")).Body);

        Assert.Equal((200, "OK"), await server.GetAsync($"lb/{privateCode}/delete/aaaaaaaa"));
        // Deleting an entry that is already gone still answers OK, so a client can repeat a
        // delete.
        Assert.Equal((200, "OK"), await server.GetAsync($"lb/{privateCode}/delete/aaaaaaaa"));
        Assert.Equal((200, ""), await server.GetAsync($"lb/{publicCode}/pipe/"));
    }

    /// <summary>
    /// In order: a score that is no number, a negative one, one beyond the 32-bit range, a
    /// fractional avatar, a name that is blank once its plus signs are read as spaces, a player id
    /// with a space, and a missing name.
    /// </summary>
    [Theory]
    [InlineData("add/aaaaaaaa/ten/1/Name")]
    [InlineData("add/aaaaaaaa/-5/1/Name")]
    [InlineData("add/aaaaaaaa/99999999999/1/Name")]
    [InlineData("add/aaaaaaaa/10/1.5/Name")]
    [InlineData("add/aaaaaaaa/10/1/+++")]
    [InlineData("add/a%20b/10/1/Name")]
    [InlineData("add/aaaaaaaa/10/1")]
    public async Task Malformed_adds_answer_an_error_and_store_nothing(string request)
    {
        await using var server = await TestServer.StartAsync();
        var (status, body) = await server.GetAsync($"lb/{server.Host.LeaderboardPrivateCode}/{request}");
        // Both statuses are accepted because a path without its name part may match no route at
        // all, while a bad value is refused with 400.
        Assert.True(status is 400 or 404, $"status {status}");
        Assert.Equal("Error", body);
        Assert.Equal("", (await server.GetAsync($"lb/{server.Host.LeaderboardPublicCode}/pipe/")).Body);
    }

    [Fact]
    public async Task Limits_hold_for_long_names_and_player_codes_and_pipes_cannot_break_lines()
    {
        await using var server = await TestServer.StartAsync();
        var code = server.Host.LeaderboardPrivateCode;
        // 65 characters is one too many for a player id and, on the next line, for a name; a name
        // of 64 is accepted.
        Assert.Equal(400, (await server.GetAsync($"lb/{code}/add/{new string('a', 65)}/10/1/Name")).Status);
        Assert.Equal(400, (await server.GetAsync($"lb/{code}/add/aaaaaaaa/10/1/{new string('n', 65)}")).Status);
        Assert.Equal(200, (await server.GetAsync($"lb/{code}/add/aaaaaaaa/10/1/{new string('n', 64)}")).Status);
        // The name decodes to a pipe, a line break and a slash between letters. The first two
        // would split the record, so they come back as plus signs, while the slash stays.
        Assert.Equal(200, (await server.GetAsync($"lb/{code}/add/bbbbbbbb/5/1/a%7Cb%0Ac%2Fd")).Status);
        Assert.Equal($"aaaaaaaa|10|1|{new string('n', 64)}\nbbbbbbbb|5|1|a+b+c/d\n", (await server.GetAsync($"lb/{server.Host.LeaderboardPublicCode}/pipe/")).Body);
    }
}
