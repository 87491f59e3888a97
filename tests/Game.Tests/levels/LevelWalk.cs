using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>
/// Plays a shipped level as a player would: a clean install whose current level is this one, the real
/// scene from the build list, real input only. Solving is checked the way a player sees it: the level
/// completes once, the counter moves on and the level-complete frame pays the 10 coins.
/// </summary>
public sealed class LevelWalk : IDisposable
{
    private readonly GameSandbox _sandbox = new();
    private int _coinsAtStart;

    private LevelWalk(string scene, int number, Level_Type type)
    {
        Scene = scene;
        Number = number;
        Type = type;
        EasySave_Manager.NewGame();
        SetCounter(type, number);
        EasySave_Manager.SaveGame();
        Game_Manager.selectedLevelType = type;
        Host = new HeadlessHost();
        var content = ContentRoot.Find();
        new YamlSceneSource(content).Install(Host.Runtime.Scenes);
        var slices = Path.Combine(content, "art", "ui", "slices.txt");
        if (File.Exists(slices)) Host.Runtime.Ui.LoadSliceBorders(File.ReadAllText(slices));
        if (!Host.LoadScene(scene))
            throw new InvalidOperationException($"{scene} refused:\n" + string.Join("\n", Host.Log.Lines.Select(l => l.ToString())));
        _coinsAtStart = Data._coinsCount;
    }

    /// <summary>Opens main level n as the current level and waits out the first second, when moves do not count.</summary>
    public static LevelWalk Main(int n) => Open($"Level_{n}", n, Level_Type.Main_Levels);

    public static LevelWalk Open(string scene, int number, Level_Type type)
    {
        var walk = new LevelWalk(scene, number, type);
        walk.Host.Advance(1.05f);
        return walk;
    }

    public HeadlessHost Host { get; }
    public string Scene { get; }
    public int Number { get; }
    public Level_Type Type { get; }

    public static EasySave_GameData Data => EasySave_Manager.gameData!;
    public Game_Manager Manager => Game_Manager._instance ?? throw new InvalidOperationException("The level has no Game_Manager.");
    public bool IsComplete => Manager._isLevelComplete;

    /// <summary>Sounds played so far, by name, in order.</summary>
    public IReadOnlyList<string> Sounds => Host.PlayedSounds;

    /// <summary>Waits for the completion that input set off (scripts often finish after a pause), then checks the reward.</summary>
    public void AssertSolved(float maxSeconds = 8f)
    {
        Assert.True(Host.RunUntil(() => IsComplete, maxSeconds), $"{Scene} did not complete.");
        var saved = _sandbox.Reload();
        if (Type == Level_Type.Daily)
        {
            // A daily level is marked solved and never leads on; the calendar alone unlocks the next day.
            Assert.Equal((Number, true), (saved._daily_currentLevel, saved._passed_dailyLevels.Contains(Number)));
        }
        else Assert.Equal(Number + 1, CounterOf(saved));
        Host.Advance(2f + 1.5f);
        Assert.Equal(_coinsAtStart + 10, Data._coinsCount);
        if (Type == Level_Type.Daily)
            Assert.False(Host.Find("Level_Shell/Level_UI/Complete_Frame/Buttons/Next").ActiveInHierarchy, $"{Scene} offers a next level.");
    }

    /// <summary>The move just made was wrong: the wrong sign is up and the level goes on.</summary>
    public void AssertWrongMove()
    {
        Assert.True(Manager._isShowing_WrongSign, $"{Scene}: no wrong sign after a wrong move.");
        Assert.False(IsComplete, $"{Scene}: a wrong move completed the level.");
        Host.Advance(1.05f);
    }

    /// <summary>
    /// Holds an on-screen button as a player does until <paramref name="until"/> holds, then lets go. Running out
    /// of time first fails: a hold that ends by the clock proves nothing about the move it was meant to make.
    /// </summary>
    public void HoldUntil(string button, Func<bool> until, float maxSeconds = 6f)
    {
        var at = Host.ScreenOf(Host.Find(button));
        Host.PointerDown(at);
        var reached = Host.RunUntil(until, maxSeconds);
        Host.PointerUp(at);
        Assert.True(reached, $"{Scene}: holding {button} for {maxSeconds} s never got there.");
    }

    /// <summary>Types on the level's letter keyboard, one key tap per letter, and accepts unless told not to.</summary>
    public void TypeOnKeyboard(string text, bool accept = true)
    {
        var keys = Host.Find("Keyboard_UI/Keyboard").GetComponentsInChildren<Button>()
            .Where(b => b.Name.StartsWith("Key_")).ToDictionary(b => b.GetComponentInChildren<Label>()!.Text, b => b.GameObject);
        foreach (var ch in text) Host.Tap(keys[ch.ToString()]);
        if (accept) Host.Tap("Keyboard_UI/Keyboard/Accept");
    }

    /// <summary>Steps the level's counter up from ۰ to <paramref name="n"/> and accepts.</summary>
    public void CountOnCounter(int n)
    {
        for (var i = 0; i < n; i++) Host.Tap("Counter_UI/Counter/Increase");
        Host.Tap("Counter_UI/Counter/Accept");
    }

    /// <summary>Types digits on the level's number pad and accepts them.</summary>
    public void TypeOnPad(string digits)
    {
        foreach (var d in digits) Host.Tap($"Numpad_UI/Numpad/Key_{d}");
        Host.Tap("Numpad_UI/Numpad/Accept");
    }

    /// <summary>
    /// One finger on <paramref name="held"/> (when <paramref name="hold"/>), a second drags <paramref name="lifted"/>
    /// straight up by <paramref name="rise"/> world units and lets go, then the first lets go.
    /// </summary>
    public void LiftWhileHolding(string held, string lifted, float rise, bool hold = true)
    {
        var h = Host;
        var at = h.ScreenOf(h.Find(held));
        var start = h.Find(lifted).Transform.Position;
        if (hold) h.PointerDown(at, 0);
        h.PointerDown(h.ScreenOfWorld(start), 1);
        for (var i = 1; i <= 10; i++) h.PointerMove(h.ScreenOfWorld(start + new Vector3(0f, rise * i / 10f, 0f)), 1);
        h.PointerUp(h.ScreenOfWorld(start + new Vector3(0f, rise, 0f)), 1);
        if (hold) h.PointerUp(at, 0);
    }

    /// <summary>
    /// True when no runner of the lane at <paramref name="laneY"/> will be near <paramref name="x"/> in the next
    /// <paramref name="seconds"/>: what a player checks before stepping into a lane (level 121's fish, Daily 2's cars).
    /// </summary>
    public static bool LaneClear(HeadlessHost host, float laneY, float x, float seconds)
    {
        foreach (var runner in host.Runtime.FindObjectsOfType<Level_121_Item>())
        {
            var p = runner.Transform.Position;
            if (MathF.Abs(p.Y - laneY) > 0.2f) continue;
            var v = runner._isMovingRight ? runner._moveSpeed : -runner._moveSpeed;
            for (var t = 0f; t <= seconds; t += 0.05f)
                if (MathF.Abs(p.X + v * t - x) < 1.0f) return false;
        }
        return true;
    }

    public void AssertNotSolved() => Assert.False(IsComplete, $"{Scene} completed too early.");

    private static void SetCounter(Level_Type type, int n)
    {
        var d = Data;
        switch (type)
        {
            case Level_Type.Main_Levels: d._currentLevelNumber = n; break;
            case Level_Type.Donkey: d._donkey_currentLevel = n; break;
            case Level_Type.Math: d._math_currentLevel = n; break;
            case Level_Type.Difference: d._differences_currentLevel = n; break;
            case Level_Type.Challenge: d._challenges_currentLevel = n; break;
            case Level_Type.Daily: d._daily_currentLevel = n; break;
        }
    }

    private int CounterOf(EasySave_GameData d) => Type switch
    {
        Level_Type.Main_Levels => d._currentLevelNumber,
        Level_Type.Donkey => d._donkey_currentLevel,
        Level_Type.Math => d._math_currentLevel,
        Level_Type.Difference => d._differences_currentLevel,
        Level_Type.Challenge => d._challenges_currentLevel,
        _ => d._daily_currentLevel,
    };

    public void Dispose() => _sandbox.Dispose();
}
