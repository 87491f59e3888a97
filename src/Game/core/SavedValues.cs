using System.Collections;
using System.Collections.Immutable;
using System.Globalization;
using System.Reflection;
using Engine;

namespace Game;

/// <summary>
/// Brings what a save holds, in any of the three formats, into the ranges the game relies on: a hand-edited
/// or damaged file must not leave the player with negative coins, level 0 or a volume of NaN. The formats
/// share their field names, so one table serves all three; a field a format lacks is passed over. Each
/// correction is one log line naming the field.
/// </summary>
public static class SavedValues
{
    public const string RecordSource = EasySave_Manager.SaveKey;

    /// <summary>Level counters count from 1.</summary>
    private static readonly ImmutableArray<string> LevelCounters =
    [
        "_currentLevelNumber", "_donkey_currentLevel", "_math_currentLevel", "_differences_currentLevel",
        "_challenges_currentLevel", "_daily_currentLevel",
    ];

    /// <summary>Balances and tallies never go below 0.</summary>
    private static readonly ImmutableArray<string> Counts =
    [
        "_coinsCount", "_ticket_Count", "_claimed_invitedFriends_rewards", "_appLifeTimeInDays", "_watchedAdsToday",
        "_fishing_highscore", "_passedLevels_sinceLastEndLevelOffers", "_passedLevels_since_LastInterstitialAds",
        "_passedLevels_sinceLastInviteFriendsPopUp",
    ];

    private static readonly ImmutableArray<string> Volumes = ["_soundEffects_Multiplier", "_musicSound_Multiplier", "_theme_Sound_Multiplier"];

    public static void M_BringIntoRange(object record, string source)
    {
        foreach (var field in LevelCounters) Mend(record, field, source, (int v) => Math.Max(v, 1));
        foreach (var field in Counts) Mend(record, field, source, (int v) => Math.Max(v, 0));
        // Avatar pictures are numbered from 1; the first is everyone's fallback.
        Mend(record, "_avatar_ID", source, (int v) => v >= 1 ? v : 1);
        // 0 is "no visit yet" (a new day follows); anything that is no calendar value means the same.
        Mend(record, "_lastVisit_day", source, (int v) => v is >= 0 and <= 31 ? v : 0);
        Mend(record, "_lastVisit_month", source, (int v) => v is >= 0 and <= 12 ? v : 0);

        // Infinities clamp like any other number; NaN has no side to clamp to and takes the format's default.
        var fresh = Activator.CreateInstance(record.GetType())!;
        foreach (var field in Volumes)
        {
            var byDefault = record.GetType().GetField(field)?.GetValue(fresh) as float? ?? 1f;
            Mend(record, field, source, (float v) => float.IsNaN(v) ? byDefault : Math.Clamp(v, 0f, 1f));
        }

        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(List<>)) MendList(record, field, source);
    }

    private static void Mend<T>(object record, string name, string source, Func<T, T> rule) where T : struct, IEquatable<T>
    {
        var field = record.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public);
        if (field == null || field.FieldType != typeof(T)) return;
        var value = (T)field.GetValue(record)!;
        var mended = rule(value);
        if (mended.Equals(value)) return;
        field.SetValue(record, mended);
        Log.Warning($"Saved value {name} in {source} was {Text(value)}; corrected to {Text(mended)}.");
    }

    /// <summary>A list must be there and hold no empty entries: the game adds to it and compares its names.</summary>
    private static void MendList(object record, FieldInfo field, string source)
    {
        if (field.GetValue(record) is not IList list)
        {
            field.SetValue(record, Activator.CreateInstance(field.FieldType));
            Log.Warning($"Saved list {field.Name} in {source} was missing; started empty.");
            return;
        }
        var removed = 0;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] != null) continue;
            list.RemoveAt(i);
            removed++;
        }
        if (removed > 0) Log.Warning($"Saved list {field.Name} in {source} held {removed} empty entries; removed them.");
    }

    private static string Text<T>(T value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
