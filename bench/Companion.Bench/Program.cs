using Companion.Bench;

// Concurrent players against a loopback companion service, first on SQLite, then on PostgreSQL.
//   dotnet run -c Release --project bench/Companion.Bench [-- --clients 32 --seconds 10 --provider both --hash-iterations 100000]
var clients = Option("--clients", 32);
var seconds = Option("--seconds", 10);
// Player-password hashing dominates the record requests; a lower count shows what the storage alone costs.
var hashIterations = Option("--hash-iterations", 100_000);
var provider = OptionText("--provider", "both");
if (clients is < 1 or > 512 || seconds is < 1 or > 120 || hashIterations < 1000)
    throw new ArgumentException("--clients 1-512, --seconds 1-120, --hash-iterations 1000 or more");

if (provider is "both" or "sqlite") await LoadRun.RunAsync("SQLite", null, clients, TimeSpan.FromSeconds(seconds), hashIterations);
if (provider is "both" or "postgres")
{
    if (Companion.Tests.TestPostgres.BinDir == null) Console.WriteLine(Companion.Tests.TestPostgres.Missing);
    else
    {
        await using var postgres = await Companion.Tests.TestPostgres.StartAsync(durable: true);
        await LoadRun.RunAsync("PostgreSQL", await postgres.CreateDatabaseAsync(), clients, TimeSpan.FromSeconds(seconds), hashIterations);
    }
}

int Option(string name, int fallback) => int.TryParse(OptionText(name, ""), out var value) ? value : fallback;

string OptionText(string name, string fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
}
