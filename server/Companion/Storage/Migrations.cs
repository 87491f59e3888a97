namespace Companion.Storage;

/// <summary>
/// The schema, one step per version, in SQL that SQLite and PostgreSQL both accept.
/// Steps are only ever appended: a database at version n runs steps n+1 onwards.
/// </summary>
public static class Migrations
{
    public static readonly IReadOnlyList<string> Steps =
    [
        // 1: leaderboard and player records
        """
        CREATE TABLE leaderboard (
            player TEXT PRIMARY KEY,
            score BIGINT NOT NULL,
            avatar BIGINT NOT NULL,
            name TEXT NOT NULL,
            reached BIGINT NOT NULL
        );
        CREATE INDEX leaderboard_rank ON leaderboard (score DESC, reached ASC, player ASC);
        CREATE TABLE users (
            name TEXT PRIMARY KEY,
            pass_hash TEXT NOT NULL,
            data TEXT NOT NULL,
            created BIGINT NOT NULL,
            updated BIGINT NOT NULL
        );
        """,
        // 2: house ads
        """
        CREATE TABLE ad_responses (
            id TEXT PRIMARY KEY,
            zone TEXT NOT NULL,
            creative TEXT NOT NULL,
            format TEXT NOT NULL,
            created BIGINT NOT NULL
        );
        CREATE TABLE ad_events (
            response_id TEXT NOT NULL,
            kind TEXT NOT NULL,
            at BIGINT NOT NULL,
            PRIMARY KEY (response_id, kind)
        );
        CREATE INDEX ad_events_kind ON ad_events (kind);
        """,
        // 3: old responses are pruned by age
        "CREATE INDEX ad_responses_created ON ad_responses (created);",
    ];
}
