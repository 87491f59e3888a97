using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.levels;

/// <summary>The shipped main menu opened on its special section, as a player reaches a category's levels.</summary>
internal static class SpecialSection
{
    public const string Path = "Canvas/Pages/Special/";

    /// <summary>The shipped menu and build list on a record at main level <paramref name="mainLevel"/>, its special section open.</summary>
    public static HeadlessHost Open(int mainLevel)
    {
        MenuGame.Saved(d =>
        {
            d._lastVisit_day = GameClock.Now.Day;
            d._lastVisit_month = GameClock.Now.Month;
            d._currentLevelNumber = mainLevel;
        });
        var host = new HeadlessHost();
        new YamlSceneSource(ContentRoot.Find()).Install(host.Runtime.Scenes);
        Show(host);
        return host;
    }

    /// <summary>Back to the main menu on the saved record, and on to its special section.</summary>
    public static void Show(HeadlessHost host)
    {
        Assert.True(host.LoadScene("Main_Menu"));
        host.Step(2);
        host.Tap("Canvas/Pages/Home/PageButtons/Special");
        host.Advance(0.8f);
    }

    /// <summary>
    /// The category's tile counts its shipped scenes (none solved yet), its list holds them all, and the first entry
    /// opens its level 1 under the category's title; the first second, when moves do not count, is waited out.
    /// </summary>
    public static void OpenFirstLevel(HeadlessHost host, string word, Level_Type type)
    {
        var shipped = host.Runtime.Scenes.BuildList.Count(s => s.StartsWith(word + "_"));
        Assert.Equal("۰/" + Persian_Digits.M_Format(shipped), host.Get<Label>(Path + $"Tiles/{word}/Content/Counter").Text);
        host.Tap(Path + $"Tiles/{word}");
        host.Advance(0.8f);
        Assert.Equal(shipped, host.Get<Special_Panel>(Path + $"Lists/{word}")._levels_list.Length);
        host.Tap(Path + $"Lists/{word}/Holder/View/Grid/Entry_1");
        host.Step(2);
        Assert.Equal(($"{word}_1", type), (host.Scene.Name, Game_Manager.selectedLevelType));
        Assert.Equal("مرحله ۱", host.Get<Label>("Level_Shell/Level_UI/Header/Title").Text);
        host.Advance(1.05f);
    }
}
