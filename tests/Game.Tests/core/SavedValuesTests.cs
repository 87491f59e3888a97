/*
 * Checks that stored values outside their range are corrected on loading, whichever save format
 * holds them, and that the correction is logged. Cases lists field, stored and expected values;
 * Table crosses it with the three record types, and Load writes a file in the chosen format and
 * reads it back through that format's own loader. Further tests write the JSON by hand for content
 * such as numbers too big for their field, repeated names and null list entries. The last test
 * follows an old binary save through the loading scene into the current record.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.core;

/// <summary>Out-of-range values in each of the three save formats, as they are loaded.</summary>
public sealed class SavedValuesTests : IDisposable
{
    /// <summary>
    /// Each row of a theory gets a new instance and so a new sandbox, which keeps a file from one
    /// row out of the next.
    /// </summary>
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Without the named literals the serializer throws on NaN and infinity; with them they are
    /// written as the strings "NaN" and "Infinity". The records keep their data in public fields,
    /// hence IncludeFields.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>Field, value stored, value the game goes on with.</summary>
    private static readonly (string Field, object Stored, object Loaded)[] Cases =
    {
        ("_coinsCount", -5, 0),
        ("_coinsCount", int.MaxValue, int.MaxValue),
        ("_ticket_Count", int.MinValue, 0),
        ("_currentLevelNumber", 0, 1),
        ("_currentLevelNumber", -40, 1),
        ("_donkey_currentLevel", -1, 1),
        ("_math_currentLevel", 0, 1),
        ("_differences_currentLevel", int.MinValue, 1),
        ("_challenges_currentLevel", 0, 1),
        ("_daily_currentLevel", -7, 1),
        ("_avatar_ID", -3, 1),
        ("_avatar_ID", 0, 1),
        ("_avatar_ID", 5, 5),
        ("_lastVisit_day", 32, 0),
        ("_lastVisit_day", -1, 0),
        ("_lastVisit_day", 31, 31),
        ("_lastVisit_month", 13, 0),
        ("_lastVisit_month", 12, 12),
        ("_fishing_highscore", -9, 0),
        ("_claimed_invitedFriends_rewards", -2, 0),
        ("_watchedAdsToday", -1, 0),
        ("_appLifeTimeInDays", -100, 0),
        ("_passedLevels_sinceLastEndLevelOffers", -1, 0),
        ("_passedLevels_since_LastInterstitialAds", -1, 0),
        ("_passedLevels_sinceLastInviteFriendsPopUp", -1, 0),
        ("_musicSound_Multiplier", float.NaN, 0.8f),
        ("_soundEffects_Multiplier", float.NaN, 1f),
        ("_theme_Sound_Multiplier", float.PositiveInfinity, 1f),
        ("_theme_Sound_Multiplier", float.NegativeInfinity, 0f),
        ("_soundEffects_Multiplier", 1.5f, 1f),
        ("_musicSound_Multiplier", -0.2f, 0f),
        ("_musicSound_Multiplier", 0.3f, 0.3f),
    };

    public static TheoryData<string, string, object, object> Table()
    {
        var data = new TheoryData<string, string, object, object>();
        // GetField returns null where a record type lacks the field, so such pairs are left out of
        // the table instead of failing. A name in Cases must match the field exactly to be tested.
        foreach (var (format, type) in new[] { ("record", typeof(EasySave_GameData)), ("quorzel_game", typeof(GameData)), ("traveler.joy", typeof(Player_SaveData)) })
            foreach (var (field, stored, loaded) in Cases)
                if (type.GetField(field) != null) data.Add(format, field, stored, loaded);
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void A_stored_value_out_of_its_range_is_brought_into_it_with_a_log_line(string format, string field, object stored, object loaded)
    {
        var record = Load(format, field, stored);

        Assert.Equal(loaded, record.GetType().GetField(field)!.GetValue(record));
        var corrected = GameSandbox.LogLines.Where(l => l.StartsWith("Saved value " + field + " in ")).ToList();
        // Values already in range must pass without a log line: 31 as a day stays silent, while 32
        // becomes 0 and gives exactly one.
        if (Equals(stored, loaded)) Assert.Empty(corrected);
        else Assert.Single(corrected);
    }

    private object Load(string format, string field, object stored)
    {
        switch (format)
        {
            case "record":
                File.WriteAllText(_sandbox.SavePath, Serialized(new EasySave_GameData(), field, stored));
                EasySave_Manager.LoadGame();
                return EasySave_Manager.gameData!;
            case "quorzel_game":
                File.WriteAllText(Path.Combine(_sandbox.DataDir, "quorzel_game"), Serialized(new GameData { _isFirstLaunch = false }, field, stored));
                return new FileDataHandler(_sandbox.DataDir, "quorzel_game", false).Load()!;
            default:
                // The binary file carries just these two members, so the loader must cope with the
                // others being absent.
                File.WriteAllBytes(Path.Combine(_sandbox.DataDir, "traveler.joy"), NrbfWriter.Object("Player_SaveData", ("v_isFirstLaunch", false), (field, stored)));
                return SaveSystem.M_LoadPlayerStats()!;
        }
    }

    private static string Serialized(object record, string field, object value)
    {
        record.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public)!.SetValue(record, value);
        return JsonSerializer.Serialize(record, record.GetType(), Json);
    }

    [Theory]
    [InlineData("record", "_coinsCount", "3000000000", 2147483647)]
    [InlineData("record", "_coinsCount", "12.7", 12)]
    [InlineData("record", "_currentLevelNumber", "-1e20", 1)]
    [InlineData("record", "_musicSound_Multiplier", "1e40", 1f)]
    [InlineData("record", "_lastUpdated", "1e30", long.MaxValue)]
    [InlineData("quorzel_game", "_ticket_Count", "99999999999999999999", 2147483647)]
    [InlineData("quorzel_game", "_theme_Sound_Multiplier", "-1e300", 0f)]
    public void A_number_too_large_for_its_field_is_clamped_and_the_rest_of_the_file_still_reads(string format, string field, string stored, object loaded)
    {
        // The number goes in as raw text, because the field's own type could not hold values such
        // as 3000000000 in an int. Double braces mark the inserted parts, leaving single ones as
        // JSON.
        var text = $$"""{ "_isFirstLaunch": false, "_userName": "Ali", "{{field}}": {{stored}} }""";
        var path = format == "record" ? _sandbox.SavePath : Path.Combine(_sandbox.DataDir, "quorzel_game");
        File.WriteAllText(path, text);

        object record = format == "record" ? LoadRecord() : new FileDataHandler(_sandbox.DataDir, "quorzel_game", false).Load()!;

        // The field's own range still applies to an oversized number, and fractions are cut off:
        // -1e20 ends as level 1, 12.7 as 12 coins.
        Assert.Equal(loaded, record.GetType().GetField(field)!.GetValue(record));
        // A name that survives shows the file was read and not set aside with defaults in its
        // place.
        Assert.Equal("Ali", record.GetType().GetField("_userName")!.GetValue(record));
        // The log must quote the number as written in the file, for example 1e40, not its clamped
        // value.
        Assert.Contains(GameSandbox.LogLines, l => l.StartsWith($"Saved value {field} in ") && l.Contains($"was {stored};"));
    }

    private static EasySave_GameData LoadRecord()
    {
        EasySave_Manager.LoadGame();
        return EasySave_Manager.gameData!;
    }

    [Fact]
    public void A_hand_edited_record_with_a_field_written_twice_reads_as_its_last_value()
    {
        // Hand-edited, with the byte order mark an editor may put in front.
        File.WriteAllText(_sandbox.SavePath, """{ "_isFirstLaunch": false, "_coinsCount": 5, "_coinsCount": 7 }""", new System.Text.UTF8Encoding(true));
        // Tuple elements are evaluated left to right, so LoadRecord has filled gameData before the
        // second element reads it.
        Assert.Equal((false, 7), (LoadRecord()._isFirstLaunch, EasySave_Manager.gameData!._coinsCount));
    }

    [Fact]
    public void Lists_lose_their_empty_entries_and_a_missing_list_starts_empty()
    {
        File.WriteAllText(_sandbox.SavePath, """
            { "_isFirstLaunch": false, "_unlocked_clues_list": ["Level_1", null, "Level_4", null], "_usedGiftCodes": null, "_started_Levels_list": [null] }
            """);

        EasySave_Manager.LoadGame();

        var d = EasySave_Manager.gameData!;
        Assert.Equal(new[] { "Level_1", "Level_4" }, d._unlocked_clues_list);
        Assert.Empty(d._usedGiftCodes);
        Assert.Empty(d._started_Levels_list);
        Assert.Contains("Saved list _unlocked_clues_list in GameSaveData held 2 empty entries; removed them.", GameSandbox.LogLines);
        Assert.Contains("Saved list _usedGiftCodes in GameSaveData was missing; started empty.", GameSandbox.LogLines);
    }

    [Fact]
    public void An_old_binary_save_with_wild_values_arrives_in_the_record_in_range()
    {
        // The old file spells two names with a v_ prefix; the user ID must still reach
        // _randomUser_ID in the new record.
        File.WriteAllBytes(Path.Combine(_sandbox.DataDir, "traveler.joy"), NrbfWriter.Object("Player_SaveData",
            ("v_randomUser_ID", "qwertyui"), ("v_isFirstLaunch", false), ("_buildNumber", 11), ("_coinsCount", -500), ("_ticket_Count", -1),
            ("_avatar_ID", -8), ("_currentLevelNumber", 0), ("_lastVisit_day", 77), ("_lastVisit_month", -4)));
        var host = StartUpScenes.Host(new ServiceSet());
        Assert.True(host.LoadScene(StartUpScenes.Loading));
        host.Advance(1.1f);

        // Reloading checks that the converted record was written to disk, not just built in
        // memory.
        var d = _sandbox.Reload();
        Assert.Equal(("qwertyui", 0, 0, 1, 1), (d._randomUser_ID, d._coinsCount, d._ticket_Count, d._avatar_ID, d._currentLevelNumber));
        Assert.Equal((0, 0), (d._lastVisit_day, d._lastVisit_month));
        // Naming traveler.joy shows the value was corrected while reading the old file, before it
        // entered the new record.
        Assert.Contains("Saved value _coinsCount in traveler.joy was -500; corrected to 0.", host.Log.Lines.Select(l => l.Text));
    }
}
