/*
 * Implements the whole store once, in SQL that SQLite and PostgreSQL both accept; a provider
 * supplies only connections, a migration lock and, if it needs one, its own way of running writes.
 * Reads open a connection, build a command and map the row, while changes go through WriteAsync to
 * Execute, whose affected-row count becomes the answer. MigrateAsync must have run before the
 * other queries, since it creates their tables. Times are kept as Unix milliseconds, and no
 * connection is held between calls.
 */
using System.Data;
using System.Data.Common;

namespace Companion.Storage;

/// <summary>The store over any ADO.NET database whose SQL both providers share.</summary>
public abstract class SqlCompanionStore : ICompanionStore
{
    /// <summary>
    /// Hands over an open connection that the caller owns and disposes, so each operation works on
    /// its own.
    /// </summary>
    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>Runs one write; a provider that allows one writer at a time queues them here.</summary>
    protected virtual async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> write, CancellationToken cancel)
    {
        // The connection stays open until the awaited delegate has finished. A delegate must not
        // call WriteAsync again: the SQLite override holds a one-slot semaphore, and the inner
        // call would wait for its own caller.
        await using var connection = await OpenAsync(cancel);
        return await write(connection);
    }

    /// <summary>Statement that keeps a second instance out while this one migrates (inside the transaction).</summary>
    protected abstract string? MigrationLockSql { get; }

    public abstract ValueTask DisposeAsync();

    public Task MigrateAsync(CancellationToken cancel) => MigrateAsync(Migrations.Steps.Count, cancel);

    /// <summary>Migrates up to a given version only (to test upgrades from older databases).</summary>
    internal async Task MigrateAsync(int target, CancellationToken cancel)
    {
        // Table creation, steps and version number share one transaction, so a failing step leaves
        // without the commit and the database keeps its former version.
        await WriteAsync(async connection =>
        {
            await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.Serializable, cancel);
            // Taken before the version is read, because that number decides which steps run. A
            // null statement means the provider needs no lock here.
            if (MigrationLockSql is { } lockSql) await Execute(connection, transaction, lockSql, cancel);
            await Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version BIGINT NOT NULL)", cancel);
            var version = await CurrentVersion(connection, transaction, cancel);
            // A newly created table has no row. One is inserted because the UPDATE after each step
            // can only change an existing row.
            if (version is null)
            {
                await Execute(connection, transaction, "INSERT INTO schema_version (version) VALUES (0)", cancel);
                version = 0;
            }
            // Refuses a database from a newer service before any step touches it.
            if (version > Migrations.Steps.Count)
                throw new InvalidOperationException($"the database is at schema version {version}, newer than this service ({Migrations.Steps.Count})");
            // Steps[n] leads from version n to n+1: at version 1 with target 3, Steps[1] and
            // Steps[2] run and record 2, then 3. A target at or below the current version runs
            // nothing; one above Steps.Count would index past the list.
            for (var step = version.Value; step < target; step++)
            {
                await Execute(connection, transaction, Migrations.Steps[step], cancel);
                await Execute(connection, transaction, "UPDATE schema_version SET version = @v", cancel, ("@v", (long)step + 1));
            }
            await transaction.CommitAsync(cancel);
            // WriteAsync needs a result; this one is ignored.
            return 0;
        }, cancel);
    }

    public async Task<int> SchemaVersionAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // An empty version table counts as 0, but the table itself must exist.
        return await CurrentVersion(connection, null, cancel) ?? 0;
    }

    /// <summary>
    /// Null means the table has no row. Inside a migration the open transaction must be passed
    /// along, so that the read belongs to it.
    /// </summary>
    static async Task<int?> CurrentVersion(DbConnection connection, DbTransaction? transaction, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, "SELECT version FROM schema_version");
        var value = await command.ExecuteScalarAsync(cancel);
        return value is null or DBNull ? null : Convert.ToInt32(value);
    }

    /// <summary>
    /// The right-hand sides in DO UPDATE read the row as it was, so setting reached before score
    /// does not affect the comparison. With 50 stored at time 100, another 50 at time 200 keeps
    /// 100, while 70 at time 300 stores both 70 and 300.
    /// </summary>
    public Task AddScoreAsync(LeaderboardEntry entry, CancellationToken cancel) =>
        WriteAsync(connection => Execute(connection, null, """
            INSERT INTO leaderboard (player, score, avatar, name, reached) VALUES (@p, @s, @a, @n, @r)
            ON CONFLICT (player) DO UPDATE SET
                name = excluded.name,
                avatar = excluded.avatar,
                reached = CASE WHEN excluded.score > leaderboard.score THEN excluded.reached ELSE leaderboard.reached END,
                score = CASE WHEN excluded.score > leaderboard.score THEN excluded.score ELSE leaderboard.score END
            """, cancel, ("@p", entry.Player), ("@s", (long)entry.Score), ("@a", (long)entry.Avatar), ("@n", entry.Name), ("@r", entry.Reached)), cancel);

    public async Task<IReadOnlyList<LeaderboardEntry>> TopScoresAsync(int count, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // Player as the last sort key gives full ties a fixed order, and the sort matches the
        // leaderboard_rank index.
        await using var command = Command(connection, null,
            "SELECT player, score, avatar, name, reached FROM leaderboard ORDER BY score DESC, reached ASC, player ASC LIMIT @c",
            ("@c", (long)count));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var entries = new List<LeaderboardEntry>();
        // Convert takes whichever integer type the provider returns for a BIGINT column, and
        // throws rather than truncating a score or avatar beyond int.
        while (await reader.ReadAsync(cancel))
            entries.Add(new LeaderboardEntry(reader.GetString(0), Convert.ToInt32(reader.GetValue(1)), Convert.ToInt32(reader.GetValue(2)),
                reader.GetString(3), Convert.ToInt64(reader.GetValue(4))));
        return entries;
    }

    public Task DeleteScoreAsync(string player, CancellationToken cancel) =>
        WriteAsync(connection => Execute(connection, null, "DELETE FROM leaderboard WHERE player = @p", cancel, ("@p", player)), cancel);

    public async Task<bool> CreateUserAsync(string user, string passwordHash, string data, CancellationToken cancel)
    {
        // Read once, so created and updated start out equal.
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var rows = await WriteAsync(connection => Execute(connection, null,
            "INSERT INTO users (name, pass_hash, data, created, updated) VALUES (@u, @h, @d, @t, @t) ON CONFLICT (name) DO NOTHING",
            cancel, ("@u", user), ("@h", passwordHash), ("@d", data), ("@t", now)), cancel);
        // A taken name makes the insert do nothing and report 0 rows, leaving the existing
        // password hash and data as they were.
        return rows == 1;
    }

    public async Task<UserRecord?> FindUserAsync(string user, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null, "SELECT name, pass_hash, data FROM users WHERE name = @u", ("@u", user));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? new UserRecord(reader.GetString(0), reader.GetString(1), reader.GetString(2)) : null;
    }

    public async Task<bool> SetUserDataAsync(string user, string data, CancellationToken cancel)
    {
        var rows = await WriteAsync(connection => Execute(connection, null,
            "UPDATE users SET data = @d, updated = @t WHERE name = @u",
            cancel, ("@u", user), ("@d", data), ("@t", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())), cancel);
        // The name is the primary key, so at most one row changes; 0 rows means there is no such
        // user.
        return rows == 1;
    }

    /// <summary>
    /// A plain insert: a repeated id violates the primary key and throws instead of overwriting the
    /// earlier response.
    /// </summary>
    public Task SaveAdResponseAsync(AdResponseRecord response, CancellationToken cancel) =>
        WriteAsync(connection => Execute(connection, null,
            "INSERT INTO ad_responses (id, zone, creative, format, created) VALUES (@i, @z, @c, @f, @t)",
            cancel, ("@i", response.Id), ("@z", response.Zone), ("@c", response.Creative), ("@f", response.Format),
            ("@t", response.Created.ToUnixTimeMilliseconds())), cancel);

    public async Task<AdResponseRecord?> FindAdResponseAsync(string responseId, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null, "SELECT id, zone, creative, format, created FROM ad_responses WHERE id = @i", ("@i", responseId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        // Only the instant survives storage, in whole milliseconds: 12:00:00.1239 at +02:00 comes
        // back as 10:00:00.123 at +00:00.
        return await reader.ReadAsync(cancel)
            ? new AdResponseRecord(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3),
                DateTimeOffset.FromUnixTimeMilliseconds(Convert.ToInt64(reader.GetValue(4))))
            : null;
    }

    public async Task<bool> AddAdEventAsync(string responseId, string kind, DateTimeOffset at, CancellationToken cancel)
    {
        var rows = await WriteAsync(connection => Execute(connection, null,
            "INSERT INTO ad_events (response_id, kind, at) VALUES (@i, @k, @t) ON CONFLICT (response_id, kind) DO NOTHING",
            cancel, ("@i", responseId), ("@k", kind), ("@t", at.ToUnixTimeMilliseconds())), cancel);
        // The key (response_id, kind) lets the database decide between simultaneous callers: one
        // insert reports 1 row, the others 0, and the first time recorded stays.
        return rows == 1;
    }

    public async Task<bool> HasAdEventAsync(string responseId, string kind, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null, "SELECT 1 FROM ad_events WHERE response_id = @i AND kind = @k", ("@i", responseId), ("@k", kind));
        // Without a matching row the scalar is null, which gives false.
        return await command.ExecuteScalarAsync(cancel) is not (null or DBNull);
    }

    public Task<int> PruneAdsAsync(DateTimeOffset before, CancellationToken cancel) =>
        WriteAsync(async connection =>
        {
            var cutoff = before.ToUnixTimeMilliseconds();
            // Events go first, because the subquery finds them through responses that the next
            // statement removes. If the work stops in between, the responses are still there for a
            // later prune.
            await Execute(connection, null, "DELETE FROM ad_events WHERE response_id IN (SELECT id FROM ad_responses WHERE created < @t)", cancel, ("@t", cutoff));
            // The result counts responses, not events. One created exactly at the cutoff stays.
            return await Execute(connection, null, "DELETE FROM ad_responses WHERE created < @t", cancel, ("@t", cutoff));
        }, cancel);

    public async Task PingAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null, "SELECT 1");
        // The value is ignored; a database that cannot be reached shows itself as an exception.
        await command.ExecuteScalarAsync(cancel);
    }

    /// <summary>
    /// Returns the affected-row count, which the insert and update methods above turn into their
    /// true or false.
    /// </summary>
    protected static async Task<int> Execute(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel,
        params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// Binds values as parameters, keeping them out of the SQL text. The caller disposes the
    /// command.
    /// </summary>
    static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // ADO.NET commands do not reliably join a connection's open transaction by themselves, so
        // it is set here; null means none.
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
