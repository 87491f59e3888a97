using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Companion.Storage;

/// <summary>
/// One SQLite file in the data folder, in WAL mode so reads never wait for the writer. SQLite takes one
/// writer at a time; queueing writes here is cheaper than letting them spin on the file lock.
/// </summary>
public sealed class SqliteStore : SqlCompanionStore
{
    public const string FileName = "companion.db";

    readonly string connectionString;
    readonly SemaphoreSlim writer = new(1, 1);

    public SqliteStore(string connectionString)
    {
        this.connectionString = connectionString;
    }

    public static SqliteStore InFolder(string dataDir) =>
        new(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString());

    protected override string? MigrationLockSql => null;

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        await using var pragma = connection.CreateCommand();
        // Every acknowledged write is on disk before the reply leaves.
        pragma.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA busy_timeout = 30000;";
        await pragma.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    protected override async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> write, CancellationToken cancel)
    {
        await writer.WaitAsync(cancel);
        try
        {
            return await base.WriteAsync(write, cancel);
        }
        finally
        {
            writer.Release();
        }
    }

    public override ValueTask DisposeAsync()
    {
        writer.Dispose();
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }
}
