namespace Companion.Tests;

public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!Providers.PostgresRuns) Skip = TestPostgres.Missing;
    }
}
