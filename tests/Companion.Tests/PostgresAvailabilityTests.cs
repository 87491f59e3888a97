namespace Companion.Tests;

public sealed class PostgresAvailabilityTests
{
    /// <summary>Where PostgreSQL is missing this is the one line that says its provider was not tested.</summary>
    [PostgresFact]
    public async Task The_test_server_starts_and_takes_a_database()
    {
        var connection = await (await TestPostgres.Shared).CreateDatabaseAsync();
        Assert.Contains("Database=companion_", connection);
    }
}
