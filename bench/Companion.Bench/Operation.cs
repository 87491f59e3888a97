namespace Companion.Bench;

/// <summary>The requests the game makes, with how often a player makes each.</summary>
enum Operation
{
    ReadLeaderboard,
    AddScore,
    Login,
    GetData,
    SetData,
    RequestAd,
    ReportAd,
}
