namespace Companion.Storage;

/// <summary>Everything the service keeps. One implementation per database; all SQL is parameterised.</summary>
public interface ICompanionStore : IAsyncDisposable
{
    /// <summary>Brings the schema up to the newest version; safe to call from several instances at once.</summary>
    Task MigrateAsync(CancellationToken cancel);

    Task<int> SchemaVersionAsync(CancellationToken cancel);

    /// <summary>Adds or updates a player's entry: name and avatar always replaced, the higher score kept.</summary>
    Task AddScoreAsync(LeaderboardEntry entry, CancellationToken cancel);

    /// <summary>The best entries, highest score first, earlier reached first among equal scores.</summary>
    Task<IReadOnlyList<LeaderboardEntry>> TopScoresAsync(int count, CancellationToken cancel);

    Task DeleteScoreAsync(string player, CancellationToken cancel);

    /// <summary>False when the user exists already.</summary>
    Task<bool> CreateUserAsync(string user, string passwordHash, string data, CancellationToken cancel);

    Task<UserRecord?> FindUserAsync(string user, CancellationToken cancel);

    Task<bool> SetUserDataAsync(string user, string data, CancellationToken cancel);

    Task SaveAdResponseAsync(AdResponseRecord response, CancellationToken cancel);

    Task<AdResponseRecord?> FindAdResponseAsync(string responseId, CancellationToken cancel);

    /// <summary>Records one event of a kind for a response; false when that kind was recorded before.</summary>
    Task<bool> AddAdEventAsync(string responseId, string kind, DateTimeOffset at, CancellationToken cancel);

    Task<bool> HasAdEventAsync(string responseId, string kind, CancellationToken cancel);

    /// <summary>Forgets ad responses made before the time, with their events; how many went.</summary>
    Task<int> PruneAdsAsync(DateTimeOffset before, CancellationToken cancel);

    /// <summary>A cheap round trip, for the health check.</summary>
    Task PingAsync(CancellationToken cancel);
}
