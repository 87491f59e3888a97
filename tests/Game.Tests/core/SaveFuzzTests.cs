/*
 * Builds 300 mutated save files, 100 for each format, and starts the game on them one by one, each
 * in a fresh sandbox. The test method draws all mutants up front from one seeded Random, then a
 * worker thread passes them to Run, which writes the file, drives the scenes and checks the record
 * both in memory and after a reload. Run answers with a failure text or null, and the first
 * failure ends the loop. The test thread reads the worker's result and counters only after Join
 * returns.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.fixtures;
using Xunit.Abstractions;

namespace Game.Tests.core;

/// <summary>
/// Seeded mutants of the three save formats, each met by a whole start-up (the loading scene, then the
/// menu's controller and content update with 99 main levels in the build): nothing may throw, nothing may
/// hang, and the record the menu leaves must hold balances and counters in their ranges.
/// </summary>
public sealed class SaveFuzzTests
{
    /// <summary>
    /// One Random with this seed feeds every mutant in turn, so a reported index names the same
    /// bytes on the next run. An added, dropped or reordered draw changes the mutants that follow
    /// it.
    /// </summary>
    private const int Seed = 4711;
    private const int PerFormat = 100;

    private readonly ITestOutputHelper _output;
    public SaveFuzzTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// The boxed type matters: Number keeps only the int, long and double entries, and ToNode turns
    /// each type into its JSON kind. The non-finite values are strings because JSON has no literal
    /// for them.
    /// </summary>
    private static readonly object[] Wild =
    {
        int.MinValue, -1, 0, 1, 12, 31, 32, 13, 100_000_000, int.MaxValue, 2147483600, 3_000_000_000L, 1e40,
        "NaN", "Infinity", "-Infinity", -0.5, 2.5, "", "Level_1", true, null!,
    };

    private enum Format { Record, Json, Binary }

    private int _corrected, _unreadable;

    [Fact]
    public void Mutated_saves_of_every_format_start_the_game_with_balances_and_counters_in_range()
    {
        var random = new Random(Seed);
        var mutants = new List<(Format Format, byte[] Bytes)>();
        // Formats come in enum order, so mutants 0 to 99 are Record, 100 to 199 Json and 200 to
        // 299 Binary.
        foreach (var format in Enum.GetValues<Format>())
            for (var i = 0; i < PerFormat; i++) mutants.Add((format, Mutant(format, random)));

        string? failure = null;
        var done = 0;
        // On a thread of its own, so a hang fails the test instead of stopping the run.
        var worker = new Thread(() =>
        {
            foreach (var (format, bytes) in mutants)
            {
                // An exception left uncaught on this thread would end the whole test process, so
                // it becomes a failure text.
                try { failure = Run(format, bytes); }
                catch (Exception e) { failure = "escaped: " + e; }
                // Returning before the increment leaves done at the index of the failing mutant.
                if (failure != null) return;
                done++;
            }
        }) { IsBackground = true };
        worker.Start();
        // The 90 seconds cover all mutants together, not each one.
        var finished = worker.Join(TimeSpan.FromSeconds(90));

        if (!finished) Assert.Fail($"start-up hung on mutant {done} ({mutants[done].Format})");
        if (failure != null) Assert.Fail($"mutant {done} ({mutants[done].Format}): {failure}");
        _output.WriteLine($"{mutants.Count} mutants ({PerFormat} per format) started the game cleanly: {_corrected} had values corrected, {_unreadable} were unreadable and set aside or ignored.");
    }

    /// <summary>One start of the game on a data folder holding the mutant; null when all went well.</summary>
    private string? Run(Format format, byte[] bytes)
    {
        // Disposed only after the return expression is evaluated, so the Reload on the last line
        // still finds the folder.
        using var sandbox = new GameSandbox();
        var file = format switch
        {
            Format.Record => sandbox.SavePath,
            Format.Json => Path.Combine(sandbox.DataDir, "quorzel_game"),
            _ => Path.Combine(sandbox.DataDir, "traveler.joy"),
        };
        File.WriteAllBytes(file, bytes);

        var host = StartUpScenes.Host(new ServiceSet { Preferences = new MemoryPreferences() }, menuControllers: true, mainLevels: 99);
        host.LoadScene(StartUpScenes.Loading);
        if (!host.RunUntil(() => host.Scene.Name == "Main_Menu", 1.5f)) return "the main menu never opened";
        host.Step(3);

        var log = host.Log.Lines.Select(l => l.Text).ToList();
        // Exceptions that were caught and logged count as failures too, though none reached this
        // method.
        var thrown = log.FirstOrDefault(l => l.Contains(" failed: ") && l.Contains("Exception"));
        if (thrown != null) return thrown;
        if (log.Any(l => l.StartsWith("Saved value ") || l.StartsWith("Saved list "))) _corrected++;
        if (log.Any(l => l.Contains("kept it aside") || l.Contains("Failed to load data file") || l.Contains("ignored."))) _unreadable++;
        // The record in memory is checked first; the copy on disk is reloaded and checked only if
        // that one passes.
        return OutOfRange(EasySave_Manager.gameData!) ?? OutOfRange(sandbox.Reload());
    }

    private static string? OutOfRange(EasySave_GameData d)
    {
        var problems = new List<string>();
        void Check(bool ok, string what) { if (!ok) problems.Add(what); }
        Check(d._coinsCount >= 0 && d._ticket_Count >= 0, $"balances {d._coinsCount}, {d._ticket_Count}");
        Check(new[] { d._currentLevelNumber, d._donkey_currentLevel, d._math_currentLevel, d._differences_currentLevel, d._challenges_currentLevel, d._daily_currentLevel }.All(n => n >= 1), "a level counter below 1");
        Check(new[] { d._appLifeTimeInDays, d._watchedAdsToday, d._fishing_highscore, d._claimed_invitedFriends_rewards }.All(n => n >= 0), "a tally below 0");
        // NaN fails this pattern as well, since comparisons with it are false.
        Check(new[] { d._soundEffects_Multiplier, d._musicSound_Multiplier, d._theme_Sound_Multiplier }.All(v => v is >= 0f and <= 1f), "a volume outside 0..1");
        Check(d._lastVisit_day is >= 0 and <= 31 && d._lastVisit_month is >= 0 and <= 12, "the last visit's date");
        Check(d._avatar_ID >= 1, "the avatar");
        Check(new[] { d._usedGiftCodes, d._unlocked_clues_list, d._unlocked_answers_list, d._unlocked_skips_list, d._started_Levels_list }.All(l => l != null && !l.Contains(null!)), "a list missing or with empty entries");
        Check(d._unlocked_answers_list.Count <= 10_000, $"{d._unlocked_answers_list.Count} unlocked answers");
        return problems.Count == 0 ? null : string.Join("; ", problems);
    }

    // ---- mutants ----

    private static byte[] Mutant(Format format, Random random) => format == Format.Binary ? BinaryMutant(random) : JsonMutant(format, random);

    private static byte[] JsonMutant(Format format, Random random)
    {
        object start = format == Format.Record
            ? new EasySave_GameData { _isFirstLaunch = false, _buildNumber = 8, _currentLevelNumber = 57, _coinsCount = 900, _unlocked_clues_list = { "Level_2" } }
            : new GameData { _isFirstLaunch = false, _buildNumber = 8, _currentLevelNumber = 57, _coinsCount = 900, _started_Levels_list = { "Level_1" } };
        var node = JsonSerializer.SerializeToNode(start, start.GetType(), new JsonSerializerOptions { IncludeFields = true })!.AsObject();
        // A snapshot, because Remove below changes the node; a removed name can be drawn again and
        // written back.
        var names = node.Select(p => p.Key).ToList();
        for (var n = random.Next(1, 5); n > 0; n--)
        {
            var name = names[random.Next(names.Count)];
            // Null both for a JSON null and for a name removed in an earlier round.
            var kind = node[name]?.GetValueKind();
            // The first matching arm wins, so special names stand before their general kind.
            // _passed_dailyLevels holds integers and would otherwise get the string array, and a
            // _Multiplier field would otherwise get whole numbers from the Number arm. The clamp
            // keeps wild numbers within int: 3000000000 becomes 2147483647.
            node[name] = random.Next(10) switch
            {
                0 => ToNode(Pick(random)),
                1 when kind is JsonValueKind.Array or JsonValueKind.String or JsonValueKind.Null => null,
                // Mostly a value of the member's own kind, so the file still reads and its ranges are put to the test.
                _ when name == "_passed_dailyLevels" => new JsonArray(JsonValue.Create(random.Next(-5, 40)), JsonValue.Create(int.MaxValue)),
                _ when kind == JsonValueKind.Array => new JsonArray(JsonValue.Create("Level_3"), null, ToNode(random.Next(2) == 0 ? null : "Level_9")),
                _ when kind is JsonValueKind.True or JsonValueKind.False => JsonValue.Create(random.Next(2) == 0),
                _ when kind is JsonValueKind.String or JsonValueKind.Null or null => random.Next(2) == 0 ? null : JsonValue.Create(new string('ب', random.Next(0, 300))),
                _ when name.EndsWith("_Multiplier") => random.Next(2) == 0 ? JsonValue.Create(new[] { "NaN", "Infinity", "-Infinity" }[random.Next(3)]) : JsonValue.Create(random.NextDouble() * 6 - 3),
                _ when kind == JsonValueKind.Number => JsonValue.Create((int)Math.Clamp(Number(random), int.MinValue, int.MaxValue)),
                _ => ToNode(Pick(random)),
            };
            if (random.Next(8) == 0) node.Remove(name);
        }
        var bytes = Encoding.UTF8.GetBytes(node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return random.Next(5) == 0 ? Damaged(bytes, random) : bytes;
    }

    private static byte[] BinaryMutant(Random random)
    {
        var members = new List<(string, object?)>
        {
            ("v_randomUser_ID", "qwertyui"), ("v_isFirstLaunch", false), ("_buildNumber", 8), ("_avatar_ID", 2), ("_coinsCount", 900),
            ("_ticket_Count", 3), ("_currentLevelNumber", 57), ("_lastVisit_day", 4), ("_lastVisit_month", 5), ("_musicSound_Multiplier", 0.4f),
        };
        for (var n = random.Next(1, 5); n > 0; n--)
        {
            var i = random.Next(members.Count);
            var (name, value) = members[i];
            // Chosen by the type the value has now, so a member drawn twice can drift: an int
            // turned into "text" is next treated as a string. The cast to float turns 1e40 into
            // infinity.
            members[i] = (name, value switch
            {
                int => random.Next(6) == 0 ? "text" : (int)Math.Clamp(Number(random), int.MinValue, int.MaxValue),
                float => random.Next(2) == 0 ? float.NaN : (float)Number(random),
                bool b => !b,
                _ => random.Next(2) == 0 ? null : "x",
            });
        }
        var bytes = NrbfWriter.Object("Player_SaveData", members.ToArray());
        return random.Next(5) == 0 ? Damaged(bytes, random) : bytes;
    }

    private static object Pick(Random random) => Wild[random.Next(Wild.Length)];

    private static double Number(Random random)
    {
        // Draws again until a number comes up; this ends because Wild contains numbers, 15 of its
        // 22 entries.
        while (true)
        {
            var v = Pick(random);
            if (v is int or long or double) return Convert.ToDouble(v);
        }
    }

    /// <summary>
    /// A null node is written as JSON null. Types without an arm, float included, also end up as
    /// null, so a new kind of entry in Wild needs an arm here.
    /// </summary>
    private static JsonNode? ToNode(object? v) => v switch
    {
        null => null,
        string s => JsonValue.Create(s),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        double d => JsonValue.Create(d),
        bool b => JsonValue.Create(b),
        _ => null,
    };

    /// <summary>A torn or scribbled file: cut short, a byte changed, or a stretch repeated.</summary>
    private static byte[] Damaged(byte[] bytes, Random random)
    {
        var copy = bytes.ToList();
        switch (random.Next(3))
        {
            // The kept length runs from 0 to one less than the full file, so the result may be
            // empty.
            case 0: return bytes[..random.Next(bytes.Length)];
            case 1: copy[random.Next(copy.Count)] = (byte)random.Next(256); break;
            default:
                var at = random.Next(copy.Count);
                // Take stops at the end of the data, so the repeated stretch is 1 to 39 bytes
                // long.
                copy.InsertRange(at, bytes.Skip(random.Next(bytes.Length)).Take(random.Next(1, 40)));
                break;
        }
        return copy.ToArray();
    }
}
