/*
 * Checks how EasySave_Manager loads and saves its record through real files in a sandbox folder.
 * Some tests assign or create EasySave_Manager.gameData, call SaveGame, and then use the sandbox's
 * Reload to see what a restarted game would read; others put raw text at SavePath first and call
 * LoadGame. The manager's record is static and not tied to a test instance, so a test has to load,
 * create or assign one before using it. Failed writes and unreadable files are expected to show up
 * as log lines, not as exceptions.
 */
using System.Reflection;
using System.Text.Json;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.core;

public sealed class SaveStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each gets its own sandbox,
    /// disposed afterwards.
    /// </summary>
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// Written out by hand as the on-disk contract: renaming, adding or moving a stored field in
    /// EasySave_GameData fails the comparison with this list until it is updated.
    /// </summary>
    private static readonly string[] StoredNames =
    {
        "_lastUpdated", "_randomUser_ID", "_claimed_invitedFriends_rewards", "_hasInserted_invitationCode", "_userName",
        "_avatar_ID", "_buildNumber", "_isFirstLaunch", "_hasUserGaveRating", "_appLifeTimeInDays", "_isNotifications_off",
        "_usedGiftCodes", "_has_noAds_item", "_has_dailyCoinRewards_item", "_isVisited_Instagram", "_isVisited_Telegram",
        "_isVisited_Ombrelo", "_unlocked_clues_list", "_unlocked_answers_list", "_unlocked_skips_list", "_coinsCount",
        "_ticket_Count", "_hasInfiniteHearts", "_watchedAdsToday", "_fishing_highscore", "_hasUnDoneDelete_fishing_HighScore",
        "_hasUnsaved_fishing_HighScore", "_soundEffects_Multiplier", "_musicSound_Multiplier", "_theme_Sound_Multiplier",
        "_lastVisit_day", "_lastVisit_month", "_currentLevelNumber", "_donkey_currentLevel", "_math_currentLevel",
        "_differences_currentLevel", "_challenges_currentLevel", "_daily_currentLevel", "_passed_dailyLevels",
        "_passedLevels_sinceLastEndLevelOffers", "_passedLevels_since_LastInterstitialAds", "_wasLastEndLevelOffer_Ads",
        "_passedLevels_sinceLastInviteFriendsPopUp", "_canShow_inviteFriendsFrame", "_started_Levels_list",
    };

    /// <summary>
    /// Read by reflection, so a new field joins the round-trip test by itself, as long as its type
    /// has a test value below.
    /// </summary>
    private static FieldInfo[] Fields => typeof(EasySave_GameData).GetFields(BindingFlags.Instance | BindingFlags.Public);

    /// <summary>A record where every field differs from its default (and stays in its valid range), lists with several items.</summary>
    private static EasySave_GameData EveryFieldChanged()
    {
        var d = new EasySave_GameData();
        // The counter varies the numbers and texts between fields, so a mix-up of two such fields
        // shows.
        var i = 0;
        foreach (var f in Fields)
        {
            i++;
            // The day and month arms must precede the general int arm, whose 1000 + i would be out
            // of range and reset on load. Dividing by 64 gives exact floats, and with 45 fields
            // the result stays under 1: the 28th gives 0.4375. An unknown type throws, so a new
            // kind of field cannot go untested.
            object value = f.FieldType switch
            {
                var t when t == typeof(long) => 638000000000000000L + i,
                var t when t == typeof(int) && f.Name == "_lastVisit_day" => 17,
                var t when t == typeof(int) && f.Name == "_lastVisit_month" => 9,
                var t when t == typeof(int) => 1000 + i,
                var t when t == typeof(bool) => !(bool)f.GetValue(d)!,
                var t when t == typeof(float) => i / 64f,
                var t when t == typeof(string) => "مقدار " + i,
                var t when t == typeof(List<string>) => new List<string> { $"Level_{i}", "Donkey_3", $"Math_{i + 1}" },
                var t when t == typeof(List<int>) => new List<int> { 7, 2, 9, i },
                _ => throw new InvalidOperationException($"no test value for {f.FieldType}"),
            };
            f.SetValue(d, value);
        }
        return d;
    }

    [Fact]
    public void A_fresh_install_starts_from_the_defaults()
    {
        EasySave_Manager.LoadGame();
        var d = EasySave_Manager.gameData!;
        Assert.Equal(200, d._coinsCount);
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1 }, new[] { d._currentLevelNumber, d._donkey_currentLevel, d._math_currentLevel, d._differences_currentLevel, d._challenges_currentLevel, d._daily_currentLevel });
        Assert.Equal((1.0f, 0.8f, 0.5f), (d._soundEffects_Multiplier, d._musicSound_Multiplier, d._theme_Sound_Multiplier));
        Assert.Equal((1, 12, true), (d._avatar_ID, d._buildNumber, d._isFirstLaunch));
        Assert.Null(d._randomUser_ID);
        Assert.Empty(d._passed_dailyLevels);
    }

    [Fact]
    public void Save_restart_load_restores_every_field_and_keeps_list_order()
    {
        var written = EveryFieldChanged();
        EasySave_Manager.gameData = written;
        EasySave_Manager.SaveGame();

        var read = _sandbox.Reload();

        // A different object shows the values came from the file and not from the record still in
        // memory.
        Assert.NotSame(written, read);
        foreach (var f in Fields)
        {
            var expected = f.GetValue(written);
            var actual = f.GetValue(read);
            // Lists are compared item by item, which includes their order. A string is also
            // enumerable, so it is sent to the plain comparison.
            if (expected is System.Collections.IEnumerable list and not string)
                Assert.Equal(list.Cast<object>(), ((System.Collections.IEnumerable)actual!).Cast<object>());
            else
                Assert.Equal(expected, actual);
        }
    }

    [Fact]
    public void The_record_is_stored_whole_by_field_names_in_declaration_order()
    {
        EasySave_Manager.NewGame();
        EasySave_Manager.SaveGame();

        // Parsed independently of the game's own loader, so a name changed the same way in writing
        // and reading would still be caught.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(_sandbox.SavePath));
        Assert.Equal(StoredNames, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.EndsWith("GameSaveData.json", _sandbox.SavePath);
    }

    [Fact]
    public void Fields_missing_from_the_stored_value_take_their_defaults()
    {
        File.WriteAllText(_sandbox.SavePath, """{ "_coinsCount": 55, "_unlocked_skips_list": null, "_passed_dailyLevels": [4, 1], "_someOldField": 3 }""");

        EasySave_Manager.LoadGame();

        var d = EasySave_Manager.gameData!;
        Assert.Equal(55, d._coinsCount);
        Assert.Equal(new[] { 4, 1 }, d._passed_dailyLevels);
        Assert.NotNull(d._unlocked_skips_list);
        Assert.Empty(d._unlocked_skips_list);
        Assert.Equal(0.8f, d._musicSound_Multiplier);
        Assert.Equal(1, d._currentLevelNumber);
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_previous_record_intact()
    {
        EasySave_Manager.NewGame();
        EasySave_Manager.gameData!._coinsCount = 310;
        EasySave_Manager.SaveGame();

        // The hook throws in the middle of the save. SaveGame must log this and not let it escape,
        // and the file must still say 310 although memory holds 999.
        _sandbox.Store.BeforeReplace = _ => throw new IOException("power lost");
        EasySave_Manager.gameData._coinsCount = 999;
        EasySave_Manager.SaveGame();

        Assert.Contains(GameSandbox.LogLines, l => l.Contains("Could not save 'GameSaveData'"));
        Assert.Equal(310, _sandbox.Reload()._coinsCount);

        // The next save goes through normally.
        EasySave_Manager.gameData!._coinsCount = 420;
        EasySave_Manager.SaveGame();
        Assert.Equal(420, _sandbox.Reload()._coinsCount);
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_is_not_read()
    {
        EasySave_Manager.NewGame();
        EasySave_Manager.gameData!._ticket_Count = 4;
        EasySave_Manager.SaveGame();
        // Truncated JSON, so reading it in place of the real record could not give 4.
        File.WriteAllText(_sandbox.SavePath + ".tmp", """{ "_ticket_Cou""");

        Assert.Equal(4, _sandbox.Reload()._ticket_Count);
    }

    [Theory]
    [InlineData("garbage \u0001\u0002 not json")]
    [InlineData("""{ "_coinsCount": 12, "_userName": "Ali" """)]
    [InlineData("""{ "_coinsCount": "lots" }""")]
    [InlineData("""[ 1, 2, 3 ]""")]
    [InlineData("null")]
    [InlineData("")]
    public void An_unreadable_record_is_kept_aside_and_the_game_starts_fresh(string stored)
    {
        // Valid JSON also counts as unreadable when its root is no object or a field has the wrong
        // type, as with the array, null and "lots" rows.
        File.WriteAllText(_sandbox.SavePath, stored);

        EasySave_Manager.LoadGame();

        Assert.Equal(200, EasySave_Manager.gameData!._coinsCount);
        Assert.False(File.Exists(_sandbox.SavePath));
        var aside = Assert.Single(Directory.GetFiles(_sandbox.DataDir, "GameSaveData.json.*.corrupt"));
        Assert.Equal(stored, File.ReadAllText(aside));
        Assert.Single(GameSandbox.LogLines, l => l.Contains("kept it aside as"));

        // Playing on writes a new record next to the kept one, never over it.
        EasySave_Manager.gameData._coinsCount = 230;
        EasySave_Manager.SaveGame();
        Assert.Equal(stored, File.ReadAllText(aside));
        Assert.Equal(230, _sandbox.Reload()._coinsCount);
    }

    [Fact]
    public void Saving_without_a_record_warns_and_writes_nothing()
    {
        EasySave_Manager.gameData = null;
        EasySave_Manager.SaveGame();

        Assert.False(File.Exists(_sandbox.SavePath));
        // This overload looks for a whole line equal to the text, not for a part of one.
        Assert.Contains("No data was found. A New Game needs to be started before data can be saved.", GameSandbox.LogLines);
    }
}
