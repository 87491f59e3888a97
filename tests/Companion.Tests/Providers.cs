namespace Companion.Tests;

/// <summary>The storage providers every storage-facing test runs against.</summary>
public static class Providers
{
    public const string Sqlite = "Sqlite";
    public const string Postgres = "Postgres";

    /// <summary>PostgreSQL runs wherever it is installed and starts, and always on CI, where .ci/run installs it.</summary>
    public static bool PostgresRuns => TestPostgres.Unavailable == null;

    public static TheoryData<string> All
    {
        get
        {
            var all = new TheoryData<string> { Sqlite };
            if (PostgresRuns) all.Add(Postgres);
            return all;
        }
    }

    /// <summary>Settings that put a new service on a fresh, empty database of the provider.</summary>
    public static async Task<Dictionary<string, string?>> SettingsAsync(string provider, Dictionary<string, string?>? more = null)
    {
        var settings = new Dictionary<string, string?>(more ?? new());
        if (provider == Postgres)
        {
            settings["Storage:Provider"] = Postgres;
            settings["Storage:ConnectionString"] = await (await TestPostgres.Shared).CreateDatabaseAsync();
        }
        return settings;
    }
}
