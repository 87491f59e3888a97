namespace Companion.Tests;

public sealed class LeaderboardTests
{
    [Fact]
    public async Task Names_with_spaces_come_back_with_plus_signs_ordered_by_score()
    {
        await using var server = await TestServer.StartAsync();
        var code = server.Host.LeaderboardPrivateCode;
        Assert.Equal((200, "OK"), await server.GetAsync($"lb/{code}/add/aaaaaaaa/120/3/Ali+Reza"));
        Assert.Equal((200, "OK"), await server.GetAsync($"lb/{code}/add/bbbbbbbb/300/1/Sara"));
        Assert.Equal((200, "OK"), await server.GetAsync($"lb/{code}/add/cccccccc/120/2/%D9%85%D8%B1%DB%8C%D9%85%20%D8%AC%D8%A7%D9%86"));

        var (status, body) = await server.GetAsync($"lb/{server.Host.LeaderboardPublicCode}/pipe/");

        Assert.Equal(200, status);
        Assert.Equal("bbbbbbbb|300|1|Sara\naaaaaaaa|120|3|Ali+Reza\ncccccccc|120|2|مریم+جان\n", body);
    }
}
