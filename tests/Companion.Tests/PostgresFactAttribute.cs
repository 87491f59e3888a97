/*
 * Makes a test skip itself, with the reason as its message, wherever the shared PostgreSQL server
 * cannot be used.
 */
namespace Companion.Tests;

public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestPostgres.Unavailable is { } reason) Skip = reason;
    }
}
