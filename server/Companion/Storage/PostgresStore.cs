using System.Data.Common;
using Npgsql;

namespace Companion.Storage;

/// <summary>PostgreSQL, for one or many service instances sharing one database.</summary>
public sealed class PostgresStore : SqlCompanionStore
{
    readonly NpgsqlDataSource dataSource;

    public PostgresStore(string connectionString)
    {
        dataSource = NpgsqlDataSource.Create(connectionString);
    }

    // Any fixed number: instances starting together migrate one after the other.
    protected override string? MigrationLockSql => "SELECT pg_advisory_xact_lock(7253401)";

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) => await dataSource.OpenConnectionAsync(cancel);

    public override ValueTask DisposeAsync() => dataSource.DisposeAsync();
}
