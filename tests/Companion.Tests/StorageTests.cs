/*
 * Runs one set of store checks against SQLite and, where it is available, PostgreSQL. Each theory
 * takes its provider name from Providers.All, gets a store from OpenAsync and works on it only
 * through SqlCompanionStore, so both providers must give the same answers. The store is closed at
 * the end of the test method, before Dispose removes the folder that a SQLite store lives in.
 * PostgreSQL cases share one server, but each has a database of its own.
 */
using Companion.Storage;

namespace Companion.Tests;

/// <summary>The store itself, the same cases on each provider.</summary>
public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no two cases share this folder.
    /// </summary>
    readonly TempFolder folder = new("companion-store-");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A negative version means every migration step; version 1 stops after the first, which gives
    /// an older database to upgrade.
    /// </summary>
    async Task<SqlCompanionStore> OpenAsync(string provider, int version = -1)
    {
        // Each PostgreSQL call makes a new database, while two SQLite calls within one test would
        // open the same folder.
        SqlCompanionStore store = provider == Providers.Postgres
            ? new PostgresStore(await (await TestPostgres.Shared).CreateDatabaseAsync())
            : SqliteStore.InFolder(folder.Path);
        await store.MigrateAsync(version < 0 ? Migrations.Steps.Count : version, default);
        return store;
    }

    [Theory]
    [MemberData(nameof(Providers.All), MemberType = typeof(Providers))]
    public async Task An_older_database_is_upgraded_with_its_data(string provider)
    {
        await using var store = await OpenAsync(provider, version: 1);
        // Written while the schema is still at version 1, so the row has to survive the later
        // steps.
        await store.AddScoreAsync(new LeaderboardEntry("p1", 10, 1, "One", 1), default);
        Assert.Equal(1, await store.SchemaVersionAsync(default));

        await store.MigrateAsync(default);

        Assert.Equal(Migrations.Steps.Count, await store.SchemaVersionAsync(default));
        Assert.Equal("p1", Assert.Single(await store.TopScoresAsync(10, default)).Player);
        // No ad was saved, so 0 is the right count; the call also shows that pruning works on an
        // upgraded schema and not just on a new one.
        Assert.Equal(0, await store.PruneAdsAsync(DateTimeOffset.UtcNow, default));
    }

    [Theory]
    [MemberData(nameof(Providers.All), MemberType = typeof(Providers))]
    public async Task Migrations_reach_the_newest_version_once_even_when_instances_start_together(string provider)
    {
        await using var store = await OpenAsync(provider);
        Assert.Equal(Migrations.Steps.Count, await store.SchemaVersionAsync(default));

        // The schema is already at its newest version here, so four overlapping calls must finish
        // without an error and leave the version as it was.
        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => store.MigrateAsync(default)));

        Assert.Equal(Migrations.Steps.Count, await store.SchemaVersionAsync(default));
    }

    [Theory]
    [MemberData(nameof(Providers.All), MemberType = typeof(Providers))]
    public async Task Leaderboard_entries_upsert_order_and_delete(string provider)
    {
        await using var store = await OpenAsync(provider);
        await store.AddScoreAsync(new LeaderboardEntry("p1", 10, 1, "One", 100), default);
        await store.AddScoreAsync(new LeaderboardEntry("p2", 10, 2, "Two", 50), default);
        await store.AddScoreAsync(new LeaderboardEntry("p3", 30, 3, "Three", 200), default);
        // A second entry for p1 with a lower score: 5 does not replace 10, and the 100 stored with
        // the 10 stays too, but the 9 and the name "Uno" are taken over.
        await store.AddScoreAsync(new LeaderboardEntry("p1", 5, 9, "Uno", 300), default);

        // Highest score first: p3 has 30. The other two tie at 10, and p2 with 50 is listed ahead
        // of p1 with 100.
        Assert.Equal(
            [new("p3", 30, 3, "Three", 200), new("p2", 10, 2, "Two", 50), new("p1", 10, 9, "Uno", 100)],
            await store.TopScoresAsync(10, default));
        Assert.Single(await store.TopScoresAsync(1, default));

        await store.DeleteScoreAsync("p3", default);
        // Deleting a player who has no entry is not an error and leaves the other rows alone.
        await store.DeleteScoreAsync("nobody", default);
        Assert.Equal(["p2", "p1"], (await store.TopScoresAsync(10, default)).Select(e => e.Player));
    }

    [Theory]
    [MemberData(nameof(Providers.All), MemberType = typeof(Providers))]
    public async Task Users_are_created_once_and_only_existing_ones_take_data(string provider)
    {
        await using var store = await OpenAsync(provider);
        Assert.True(await store.CreateUserAsync("u", "hash", "0", default));
        // The second creation reports false and must change nothing: the record read below still
        // holds "hash", not "other".
        Assert.False(await store.CreateUserAsync("u", "other", "1", default));
        // Text outside ASCII and a line break must come back exactly as they were written.
        Assert.True(await store.SetUserDataAsync("u", "چند خط\nداده", default));
        Assert.False(await store.SetUserDataAsync("missing", "1", default));
        Assert.Equal(new UserRecord("u", "hash", "چند خط\nداده"), await store.FindUserAsync("u", default));
        Assert.Null(await store.FindUserAsync("missing", default));
    }

    [Theory]
    [MemberData(nameof(Providers.All), MemberType = typeof(Providers))]
    public async Task Ad_responses_keep_each_kind_of_event_once(string provider)
    {
        await using var store = await OpenAsync(provider);
        // A whole number of milliseconds at offset zero, so the equality check below does not
        // depend on how a provider keeps finer fractions or offsets.
        var created = DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000);
        await store.SaveAdResponseAsync(new AdResponseRecord("r1", "zone", "creative", "rewarded", created), default);

        Assert.Equal(new AdResponseRecord("r1", "zone", "creative", "rewarded", created), await store.FindAdResponseAsync("r1", default));
        Assert.Null(await store.FindAdResponseAsync("r2", default));
        Assert.False(await store.HasAdEventAsync("r1", "impression", default));
        Assert.True(await store.AddAdEventAsync("r1", "impression", created, default));
        // The same kind of event for the same response is refused the second time, and the result
        // tells the caller so.
        Assert.False(await store.AddAdEventAsync("r1", "impression", created, default));
        Assert.True(await store.HasAdEventAsync("r1", "impression", default));

        await store.SaveAdResponseAsync(new AdResponseRecord("r2", "zone", "creative", "native", created.AddDays(40)), default);
        // The limit is day 30: r1 from day 0 goes and r2 from day 40 stays. The count is 1
        // although r1 also had an event, so it counts responses only.
        Assert.Equal(1, await store.PruneAdsAsync(created.AddDays(30), default));
        Assert.Null(await store.FindAdResponseAsync("r1", default));
        // The events of a pruned response go with it.
        Assert.False(await store.HasAdEventAsync("r1", "impression", default));
        Assert.NotNull(await store.FindAdResponseAsync("r2", default));
    }

    [Theory]
    [MemberData(nameof(Providers.All), MemberType = typeof(Providers))]
    public async Task Concurrent_writers_lose_nothing(string provider)
    {
        await using var store = await OpenAsync(provider);
        // Each writer uses its own player, as entries of one player would merge into one row. The
        // limit of 1000 below is well above 200, so it cannot cut the list short.
        await Task.WhenAll(Enumerable.Range(0, 200).Select(i => store.AddScoreAsync(new LeaderboardEntry($"p{i}", i, 0, "N", i), default)));
        Assert.Equal(200, (await store.TopScoresAsync(1000, default)).Count);
    }
}
