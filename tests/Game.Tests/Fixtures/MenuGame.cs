using Engine;
using Game;

namespace Game.Tests.Fixtures;

/// <summary>
/// The shipped loading scene and main menu from content/, with small fixture levels in the build behind
/// them, and a clock set to a chosen day. The first scene carries a sound table, so taps can be heard.
/// </summary>
public sealed class MenuGame
{
    public const string Boot = "Boot";

    public MenuGame(int main = 40, int daily = 12, int donkey = 6, int math = 5, int difference = 3, int challenge = 3, ServiceSet? services = null)
    {
        Host = new HeadlessHost(services ?? new ServiceSet());
        Host.AddSource(new YamlSceneSource(ContentRoot.Find()));
        var code = new CodeSceneSource().Add(Boot, s =>
        {
            var sounds = AudioTable.AddManager(s);
            sounds.soundsList = sounds.soundsList.Append(new Sound { name = "Achievement", clips = new[] { "Achievement" } }).ToArray();
        });
        var names = new List<string> { "Loading", "Main_Menu" };
        void Levels(string prefix, int count)
        {
            for (var n = 1; n <= count; n++)
            {
                code.Add(prefix + n, LevelScenes.Build);
                names.Add(prefix + n);
            }
        }
        Levels("Level_", main);
        Levels("Daily_", daily);
        Levels("Donkey_", donkey);
        Levels("Math_", math);
        Levels("Difference_", difference);
        Levels("Challenge_", challenge);
        names.Add(Boot);
        Host.AddSource(code).SetBuildList(names);
    }

    public HeadlessHost Host { get; }

    public static EasySave_GameData Data => EasySave_Manager.gameData!;

    public static void Today(int year, int month, int day) => GameClock.LocalNow = () => new DateTime(year, month, day, 10, 0, 0);

    /// <summary>Starts the game as a player would: the loading scene, then the menu a second later.</summary>
    public MenuGame StartFromLoading()
    {
        Assert.True(Host.LoadScene(Boot));
        Host.Runtime.Scenes.Load("Loading");
        Host.Step();
        Assert.True(Host.RunUntil(() => Host.Scene.Name == "Main_Menu", 1.5f), "the main menu follows the loading scene");
        Host.Step();
        return this;
    }

    /// <summary>Opens the menu straight away with the record as it is on disk (or as set up in memory).</summary>
    public MenuGame OpenMenu()
    {
        Assert.True(Host.LoadScene(Boot));
        Host.Runtime.Scenes.Load("Main_Menu");
        Host.Step(2);
        Assert.Equal("Main_Menu", Host.Scene.Name);
        return this;
    }

    /// <summary>A record saved as a previous visit left it.</summary>
    public static void Saved(Action<EasySave_GameData> change)
    {
        EasySave_Manager.NewGame();
        Data._isFirstLaunch = false;
        Data._randomUser_ID = "abcdefgh";
        change(Data);
        EasySave_Manager.SaveGame();
        EasySave_Manager.gameData = null;
    }

    public GameObject Find(string path) => Host.Find(path);
    public bool Shown(string path) => Host.Find(path).ActiveInHierarchy;
    public void Tap(string path) => Host.Tap(path);

    public int Clicks => Host.PlayedSounds.Count(s => s == "Button_Click");
}
