/*
 * Puts old saves into a sandboxed data folder, runs the loading scene and checks what the new
 * record holds afterwards. Old progress comes in two formats: a JSON file at JsonPath, and a
 * binary file at BinaryPath that passes through the JSON format on its way to the record. Tests
 * write the old files first, then call Launch and compare the record it returns; those that need
 * hooks or exact timing start the host themselves. The sandbox, preferences and host are instance
 * fields, so they carry over between launches within one test, while xUnit gives the next test a
 * new set.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.fixtures;

namespace Game.Tests.core;

/// <summary>Start-up through the loading scene with older saves lying in the data folder.</summary>
public sealed class MigrationTests : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    private readonly MemoryPreferences _preferences = new();
    /// <summary>
    /// Null until a test starts the game, so Log can be read only after that; each start replaces
    /// it.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose() => _sandbox.Dispose();

    private string JsonPath => Path.Combine(_sandbox.DataDir, "quorzel_game");
    private string BinaryPath => Path.Combine(_sandbox.DataDir, "traveler.joy");
    private List<string> Log => _host!.Log.Lines.Select(l => l.Text).ToList();

    /// <summary>One start of the game: the loading scene runs and hands over to the menu.</summary>
    private EasySave_GameData Launch()
    {
        // The same preferences object goes into each new host, so a mark stored by one launch is
        // seen by the next.
        _sandbox.Restart();
        _host = StartUpScenes.Host(new ServiceSet { Preferences = _preferences });
        Assert.True(_host.LoadScene(StartUpScenes.Loading));
        // The menu follows one second after loading, so 1.1 s is enough to get there.
        _host.Advance(1.1f);
        Assert.Equal("Main_Menu", _host.Scene.Name);
        return _sandbox.Reload();
    }

    private static string Json(object fields) => JsonSerializer.Serialize(fields, new JsonSerializerOptions { WriteIndented = true });

    /// <summary>
    /// The two parameters are what makes a save acceptable or not: with the defaults it migrates,
    /// while another class name or a true first-launch flag makes start-up ignore it.
    /// </summary>
    private static byte[] OldSave(bool isFirstLaunch = false, string className = "Player_SaveData") => NrbfWriter.Object(className,
        ("v_randomUser_ID", "qwertyui"), ("_playerCode", "velto"), ("v_userName", "سارا"), ("_avatar_ID", 4), ("_buildNumber", 8),
        ("v_isFirstLaunch", isFirstLaunch), ("_coinsCount", 777), ("_ticket_Count", 5), ("_hasInfiniteHearts", true),
        ("_fishing_highscore", 90), ("_hasUnsaved_fishing_HighScore", true), ("_musicSound_Multiplier", 0.1f),
        ("_lastVisit_day", 14), ("_lastVisit_month", 3), ("_currentLevelNumber", 57), ("_donkey_currentLevel", 9), ("_math_currentLevel", 6));

    /// <summary>
    /// The cap is 11: 20 and 12 come down to it, 11 stays as the boundary, and 7 passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(20, 11)]
    [InlineData(12, 11)]
    [InlineData(11, 11)]
    [InlineData(7, 7)]
    public void A_json_save_moves_into_the_record_with_the_daily_counter_capped(int storedDaily, int expectedDaily)
    {
        // The values differ from the record's defaults, so a field that fails to move shows up.
        // Ads watched, music volume and life time are set too, to prove that they are left behind.
        File.WriteAllText(JsonPath, Json(new
        {
            _isFirstLaunch = false, _buildNumber = 11, _randomUser_ID = "abcdefgh", _userName = "Ali", _avatar_ID = 3, _coinsCount = 950,
            _ticket_Count = 4, _currentLevelNumber = 44, _donkey_currentLevel = 5, _math_currentLevel = 3, _daily_currentLevel = storedDaily,
            _has_noAds_item = true, _fishing_highscore = 31, _watchedAdsToday = 3, _musicSound_Multiplier = 0.2f, _appLifeTimeInDays = 70,
            _started_Levels_list = new[] { "Level_1", "Level_2", "Donkey_1" }, _unlocked_skips_list = new[] { "Level_7" }, _passed_dailyLevels = new[] { 2, 1 },
        }));

        var d = Launch();

        Assert.Equal(expectedDaily, d._daily_currentLevel);
        Assert.Equal((false, 11, "abcdefgh", "Ali", 3, 950, 4), (d._isFirstLaunch, d._buildNumber, d._randomUser_ID, d._userName, d._avatar_ID, d._coinsCount, d._ticket_Count));
        Assert.Equal((44, 5, 3, true, 31), (d._currentLevelNumber, d._donkey_currentLevel, d._math_currentLevel, d._has_noAds_item, d._fishing_highscore));
        Assert.Equal(new[] { "Level_1", "Level_2", "Donkey_1" }, d._started_Levels_list);
        Assert.Equal(new[] { "Level_7" }, d._unlocked_skips_list);
        Assert.Equal(new[] { 2, 1 }, d._passed_dailyLevels);
        // Per-day counters, life time and volumes stay the record's own.
        Assert.Equal((0, 0.8f, 0), (d._watchedAdsToday, d._musicSound_Multiplier, d._appLifeTimeInDays));
    }

    [Fact]
    public void A_json_save_written_before_the_first_menu_visit_migrates_nothing()
    {
        // The first-launch flag alone decides here: 950 coins and level 44 are present, yet the
        // record keeps its own 200 coins and level 1.
        File.WriteAllText(JsonPath, Json(new { _isFirstLaunch = true, _coinsCount = 950, _currentLevelNumber = 44 }));

        var d = Launch();

        Assert.Equal((true, 200, 1, 12), (d._isFirstLaunch, d._coinsCount, d._currentLevelNumber, d._buildNumber));
        Assert.True(File.Exists(_sandbox.SavePath), "the record is saved even when nothing moved");
    }

    [Fact]
    public void With_both_old_files_only_the_json_save_is_used()
    {
        // Coins and level differ from the binary save's 777 and 57, so the result tells which file
        // was read.
        File.WriteAllText(JsonPath, Json(new { _isFirstLaunch = false, _coinsCount = 950, _currentLevelNumber = 44 }));
        File.WriteAllBytes(BinaryPath, OldSave());

        var d = Launch();

        // Neither file holds build 11: the JSON text leaves the number out and the binary save
        // says 8. An untouched record would say 12, so 11 also shows that the JSON route was
        // taken.
        Assert.Equal((950, 44, 11), (d._coinsCount, d._currentLevelNumber, d._buildNumber));
        // The binary step stores this key when it migrates a save, so its absence shows that the
        // step was skipped.
        Assert.False(_preferences.HasKey("Is_First_Launch"), "the binary step never ran");
    }

    [Fact]
    public void A_binary_save_carries_identity_wallet_and_main_level_but_not_the_categories()
    {
        File.WriteAllBytes(BinaryPath, OldSave());
        // Taken before the launch as the lower bound for the save time checked below.
        var before = DateTime.Now;

        var d = Launch();

        Assert.Equal((false, "qwertyui", "سارا", 4, 8), (d._isFirstLaunch, d._randomUser_ID, d._userName, d._avatar_ID, d._buildNumber));
        Assert.Equal((777, 5, true, true), (d._coinsCount, d._ticket_Count, d._hasInfiniteHearts, d._hasUnsaved_fishing_HighScore));
        Assert.Equal((14, 3, 57), (d._lastVisit_day, d._lastVisit_month, d._currentLevelNumber));
        // The old save holds 9, 6, 90 and 0.1 for these, so the values expected here are the
        // record's defaults. The unsaved-highscore flag does carry over, although the highscore
        // itself does not.
        Assert.Equal((1, 1, 0, 0.8f), (d._donkey_currentLevel, d._math_currentLevel, d._fishing_highscore, d._musicSound_Multiplier));
        Assert.Equal("false", _preferences.GetString("Is_First_Launch"));

        // The step through the JSON format left its file, a verified backup and the save time.
        Assert.Equal(File.ReadAllText(JsonPath), File.ReadAllText(JsonPath + ".bak"));
        var saved = JsonNode.Parse(File.ReadAllText(JsonPath))!;
        var when = DateTime.FromBinary(saved["_lastUpdated"]!.GetValue<long>());
        Assert.Equal(DateTimeKind.Local, when.Kind);
        Assert.InRange(when, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));
        // DateTime.ToBinary keeps the kind in the top two bits, and binary 10, which is 2, means
        // local time. The cast to ulong matters: such a number is negative as a long, and shifting
        // it would give -2.
        Assert.Equal(2UL, (ulong)saved["_lastUpdated"]!.GetValue<long>() >> 62);
    }

    [Fact]
    public void A_second_launch_migrates_nothing_though_the_old_files_are_still_there()
    {
        File.WriteAllBytes(BinaryPath, OldSave());
        var first = Launch();
        // Any amount other than 777 works: a repeated migration would bring 777 back over it.
        first._coinsCount = 12;
        EasySave_Manager.gameData = first;
        EasySave_Manager.SaveGame();

        var second = Launch();

        Assert.Equal(12, second._coinsCount);
        Assert.DoesNotContain(Log, l => l.Contains("traveler.joy"));
    }

    /// <summary>Preferences whose stored state is what the last <see cref="Save"/> wrote, as on a disk.</summary>
    private sealed class KeptPreferences : IPreferences
    {
        /// <summary>
        /// Holds what the running game sees. Values set here reach Kept only through Save, so a
        /// snapshot of Kept leaves out whatever was not yet stored.
        /// </summary>
        private readonly MemoryPreferences _live = new();
        public Dictionary<string, string> Kept { get; } = new();
        public Action? Saved;

        public KeptPreferences(Dictionary<string, string>? kept = null)
        {
            // Fills both sides, as a process does when it starts from stored preferences: the
            // values are readable at once and already count as saved.
            foreach (var (k, v) in kept ?? new()) { Kept[k] = v; _live.SetString(k, v); }
        }

        public bool HasKey(string key) => _live.HasKey(key);
        public string GetString(string key, string defaultValue = "") => _live.GetString(key, defaultValue);
        public void SetString(string key, string value) => _live.SetString(key, value);
        public int GetInt(string key, int defaultValue = 0) => _live.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _live.SetInt(key, value);
        public void DeleteKey(string key) => _live.DeleteKey(key);
        public void DeleteAll() => _live.DeleteAll();

        public void Save()
        {
            // Emptied first so that a key deleted since the last save does not survive in the
            // stored copy.
            Kept.Clear();
            foreach (var k in _live.Keys) Kept[k] = _live.GetString(k);
            // Called last, so that a snapshot taken by the hook already contains the values just
            // stored.
            Saved?.Invoke();
        }
    }

    /// <summary>
    /// A first launch stopped at each moment between its writes (just before each file replaces the old one,
    /// and after the preferences are stored): the disk as it stood then, started again, carries the old save.
    /// </summary>
    [Fact]
    public void A_first_launch_stopped_between_any_two_of_its_writes_migrates_on_the_next_launch()
    {
        File.WriteAllBytes(BinaryPath, OldSave());
        var preferences = new KeptPreferences();
        var moments = new List<(string Where, Dictionary<string, byte[]> Files, Dictionary<string, string> Preferences)>();
        // Copies the file bytes and the stored preferences. The dictionary must be a copy because
        // Save clears and refills the same Kept object, which would change the moments recorded
        // earlier.
        void Stop(string where) => moments.Add((where, Directory.GetFiles(_sandbox.DataDir).ToDictionary(Path.GetFileName, File.ReadAllBytes)!, new(preferences.Kept)));
        void Replacing(string path) => Stop("before " + Path.GetFileName(path) + " is replaced");
        _sandbox.Restart();
        _sandbox.Store.BeforeReplace = Replacing;
        FileDataHandler.BeforeReplace = Replacing;
        preferences.Saved = () => Stop("after the preferences are stored");
        // Adds the untouched disk as the first moment, so the replay below also covers a launch
        // stopped before its first write.
        Stop("before anything is written");

        _host = StartUpScenes.Host(new ServiceSet { Preferences = preferences });
        Assert.True(_host.LoadScene(StartUpScenes.Loading));
        _host.Advance(1.1f);
        // Proves that the hooks fired for both files; without this the loop could pass on the
        // first moment alone.
        Assert.Contains(moments, m => m.Where == "before quorzel_game is replaced");
        Assert.Contains(moments, m => m.Where == "before GameSaveData.json is replaced");

        foreach (var (where, files, kept) in moments)
        {
            // Each moment gets its own sandbox and preferences, so progress rescued in one replay
            // cannot help the next.
            using var again = new GameSandbox();
            foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(again.DataDir, name), bytes);
            var host = StartUpScenes.Host(new ServiceSet { Preferences = new KeptPreferences(kept) });
            Assert.True(host.LoadScene(StartUpScenes.Loading));
            host.Advance(1.1f);

            var d = again.Reload();
            // Compared through Assert.True rather than Assert.Equal so that the failure message
            // can name the moment.
            Assert.True((false, "qwertyui", 777, 57) == (d._isFirstLaunch, d._randomUser_ID, d._coinsCount, d._currentLevelNumber),
                $"stopped {where}: the next launch has {(d._isFirstLaunch, d._randomUser_ID, d._coinsCount, d._currentLevelNumber)}");
        }
    }

    [Fact]
    public void A_damaged_json_save_is_restored_from_its_backup()
    {
        // Cut off in the middle of a field name, so parsing fails and the backup, with 640 coins,
        // has to be used.
        File.WriteAllText(JsonPath, "{ \"_isFirstLaunch\": false, \"_coinsCo");
        File.WriteAllText(JsonPath + ".bak", Json(new { _isFirstLaunch = false, _coinsCount = 640 }));

        var d = Launch();

        Assert.Equal(640, d._coinsCount);
        Assert.Contains(Log, l => l.StartsWith("Failed to load data file. Attempting to roll back.\n"));
        Assert.Contains("Had to roll back to backup file at: " + JsonPath + ".bak", Log);
        // The rollback also repairs the main file, which afterwards has the same text as the
        // backup.
        Assert.Equal(File.ReadAllText(JsonPath + ".bak"), File.ReadAllText(JsonPath));
    }

    [Fact]
    public void A_damaged_json_save_without_backup_migrates_nothing()
    {
        File.WriteAllText(JsonPath, "not json at all");

        var d = Launch();

        Assert.Equal((true, 200), (d._isFirstLaunch, d._coinsCount));
        Assert.Contains("Error occured when trying to roll back to backup file at: " + JsonPath + ".bak\nTried to roll back, but no backup file exists to roll back to.", Log);
    }

    /// <summary>
    /// The first two cases are well-formed payloads refused for their content, the class name or
    /// the first-launch flag. The others fail as data; 17 bytes is exactly the header record that
    /// opens this binary format.
    /// </summary>
    public static TheoryData<string, byte[]> NotASave => new()
    {
        { "another class", OldSave(className: "Shop_Inventory") },
        { "a save never played", OldSave(isFirstLaunch: true) },
        { "garbage", "this is not a payload"u8.ToArray() },
        { "cut short", OldSave()[..60] },
        { "header only", OldSave()[..17] },
    };

    [Theory]
    [MemberData(nameof(NotASave))]
    public void A_binary_file_that_is_no_real_save_is_ignored(string what, byte[] bytes)
    {
        File.WriteAllBytes(BinaryPath, bytes);

        var d = Launch();

        Assert.True(d._isFirstLaunch, what);
        Assert.Equal((200, 1), (d._coinsCount, d._currentLevelNumber));
        // A refused file must not leave a JSON save behind, since a later launch would take that
        // as old progress.
        Assert.False(File.Exists(JsonPath), "no JSON save is made from it");
    }

    [Fact]
    public void No_old_saves_leaves_the_defaults_and_the_main_menu_follows_after_one_second()
    {
        // Starts the host by hand because Launch would run past the moment to be checked: at 0.95
        // s loading is still shown, at 1.05 s the menu is there.
        _sandbox.Restart();
        _host = StartUpScenes.Host(new ServiceSet { Preferences = _preferences });
        Assert.True(_host.LoadScene(StartUpScenes.Loading));
        _host.Advance(0.95f);
        Assert.Equal(StartUpScenes.Loading, _host.Scene.Name);
        _host.Advance(0.1f);
        Assert.Equal("Main_Menu", _host.Scene.Name);

        Assert.Contains("Save File Not Found in path: " + BinaryPath, Log);
        Assert.Equal(200, _sandbox.Reload()._coinsCount);
    }

    [Fact]
    public void The_code_word_transform_undoes_itself_and_an_encrypted_file_reads_back()
    {
        var handler = new FileDataHandler(_sandbox.DataDir, "coded", useEncryption: true);
        const string text = "{\"_userName\": \"نام\", \"_coinsCount\": 5}";
        // One method serves both directions, so applying it twice must give the text back, Persian
        // letters included.
        Assert.Equal(text, handler.EncryptDecrypt(handler.EncryptDecrypt(text)));

        handler.Save(new GameData { _coinsCount = 321, _userName = "نام" });

        // Checks the raw file, since a handler that ignored the encryption flag would still pass
        // the read-back below.
        Assert.DoesNotContain("_coinsCount", File.ReadAllText(Path.Combine(_sandbox.DataDir, "coded")));
        Assert.Equal((321, "نام"), (handler.Load()!._coinsCount, handler.Load()!._userName));
    }
}
