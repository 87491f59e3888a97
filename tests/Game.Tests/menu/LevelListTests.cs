/*
 * Drives the level, daily and special pages through taps in simulated time, then checks what is
 * shown, what is locked and which scene a tap loads. A test passes its progress counters to Menu,
 * which saves the record and only then opens the menu. Open or OpenList then walks from Home to
 * the page under test, and the test reads components by path below the page prefixes. After a page
 * change the tests advance 0.8 s before the next tap, and after a tap on a level they step two
 * frames before reading the scene name.
 */
using System.Numerics;
using Engine;
using Game.Tests.fixtures;
using static Game.Level_Item;

namespace Game.Tests.menu;

/// <summary>The level page, the daily page and the special section of the shipped menu, with fixture levels in the build.</summary>
public sealed class LevelListTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// sandbox, and Dispose runs when that case ends, even if it failed.
    /// </summary>
    private readonly GameSandbox _sandbox = new();
    public void Dispose() => _sandbox.Dispose();

    /// <summary>
    /// The prefixes end in a slash so that child names can be appended directly. A component on the
    /// page object itself has to be fetched by the path without the slash.
    /// </summary>
    private const string Levels = "Canvas/Pages/Levels/";
    private const string Daily = "Canvas/Pages/Daily/";
    private const string Special = "Canvas/Pages/Special/";

    /// <summary>
    /// Opens the menu on a record that was already visited today. The main argument is the number
    /// of main levels in the build, so a current level of main + 1 means that everything is solved.
    /// </summary>
    private static MenuGame Menu(Action<EasySave_GameData> record, int main = 40)
    {
        MenuGame.Saved(d =>
        {
            // A stored date other than today's would open the wheel frame over the pages, and
            // above main level 30 it would also raise the daily counter. A test that saves daily
            // level 4 at main level 60 would then find day 5 open. The caller's changes run after
            // this stamp, so they win where both set a field.
            d._lastVisit_day = GameClock.Now.Day;
            d._lastVisit_month = GameClock.Now.Month;
            record(d);
        });
        return new MenuGame(main: main).OpenMenu();
    }

    /// <summary>
    /// Needs Home on screen, since the page buttons sit on it. The wait lets the change of page
    /// finish, because taps on page buttons are ignored while it runs.
    /// </summary>
    private static void Open(MenuGame game, string page)
    {
        game.Tap("Canvas/Pages/Home/PageButtons/" + page);
        game.Host.Advance(0.8f);
    }

    /// <summary>
    /// Goes through the card's button, so it needs a record with an unsolved main level. With all
    /// of them solved the page shows no card and is opened with Open alone.
    /// </summary>
    private static void OpenList(MenuGame game)
    {
        Open(game, "Levels");
        game.Tap(Levels + "Card/All");
        game.Host.Advance(0.8f);
    }

    /// <summary>Where an entry sits in its scroll view: 0 at the view's left edge, 1 at its right edge.</summary>
    private static float PlaceInView(MenuGame game, string view, string entry)
    {
        // The result is the entry's distance from the view's left edge as a share of the view's
        // width: in a view from 100 to 900, an entry at 500 gives 0.5. Below 0 or above 1 the
        // entry lies outside the view.
        var rect = ((RectTransform)game.Find(view).Transform).ScreenRect;
        var x = game.Host.ScreenOf(game.Find(entry)).X;
        return (x - rect.X) / rect.Width;
    }

    /// <summary>
    /// The build has 25 levels and the counter stands at 12, so the list must hold both open and
    /// locked entries.
    /// </summary>
    [Fact]
    public void The_main_list_has_one_entry_per_level_of_the_build_and_locks_past_the_counter()
    {
        var game = Menu(d => { d._currentLevelNumber = 12; d._unlocked_skips_list.Add("Level_9"); }, main: 25);
        OpenList(game);

        var page = game.Host.Get<LevelMode_Page>("Canvas/Pages/Levels");
        // Compares the whole sequence, so a missing, doubled or misplaced entry fails as well as a
        // wrong total.
        Assert.Equal(Enumerable.Range(1, 25), page._levels_list.Select(e => e._levelNumber));
        // The list counts from zero: index 11 holds level 12, index 12 holds level 13.
        Assert.False(page._levels_list[11]._isLocked, "the counter's own entry is open");
        Assert.True(page._levels_list[12]._isLocked, "counter + 1 is locked");
        // Numbers are shown in Persian digits, and a locked entry still shows its own, here 13.
        Assert.Equal("۱۳", game.Host.Get<Label>(Levels + "List/View/Content/Entry_13/Badge/Number").Text);
        // The skip mark follows the scene name stored in the record. Entry 10 is also below the
        // counter but was not skipped, so it must stay unmarked.
        Assert.True(game.Shown(Levels + "List/View/Content/Entry_9/Content/Skip"));
        Assert.False(game.Shown(Levels + "List/View/Content/Entry_10/Content/Skip"));
        Assert.Equal("thumbs/Level_12", game.Host.Get<Image>(Levels + "List/View/Content/Entry_12/Content/Thumb").Picture);
    }

    [Fact]
    public void A_locked_entry_ignores_taps_without_a_sound_and_an_open_one_starts_its_level()
    {
        var game = Menu(d => d._currentLevelNumber = 5);
        OpenList(game);
        // Taken after the list is open, because the taps that led here have already added to the
        // count.
        var clicks = game.Clicks;

        game.Tap(Levels + "List/View/Content/Entry_6");
        game.Host.Step(2);
        // Scene and click count are compared together: the locked entry must neither load a level
        // nor make a sound.
        Assert.Equal(("Main_Menu", clicks), (game.Host.Scene.Name, game.Clicks));

        // Set to another type first, so that the check for Main_Levels below can only pass if the
        // tap itself wrote the static value.
        Game_Manager.selectedLevelType = Level_Type.Donkey;
        game.Tap(Levels + "List/View/Content/Entry_3");
        game.Host.Step(2);
        Assert.Equal("Level_3", game.Host.Scene.Name);
        Assert.Equal(Level_Type.Main_Levels, Game_Manager.selectedLevelType);
    }

    [Fact]
    public void The_card_shows_the_current_level_and_starts_it()
    {
        var game = Menu(d => d._currentLevelNumber = 17);
        Open(game, "Levels");
        Assert.Equal("مرحله ۱۷", game.Host.Get<Label>(Levels + "Card/Title").Text);
        Assert.Equal("thumbs/Level_17", game.Host.Get<Image>(Levels + "Card/Picture/Thumb").Picture);
        game.Tap(Levels + "Card/Start");
        game.Host.Step(2);
        Assert.Equal("Level_17", game.Host.Scene.Name);
    }

    /// <summary>
    /// Two positions are tested in a build of 40: at level 3 the list stays at its beginning, at
    /// level 30 it scrolls until that entry sits in the middle of the view, within 5 % of its
    /// width.
    /// </summary>
    [Fact]
    public void The_list_starts_at_its_beginning_near_the_first_levels_and_further_on_at_the_current_one()
    {
        var game = Menu(d => d._currentLevelNumber = 3);
        OpenList(game);
        // Position 0 is the right end of this list and 1 the left end, so a larger value means
        // further on in the levels.
        Assert.Equal(0f, game.Host.Get<ScrollView>(Levels + "List/View").NormalizedPosition);
        // It reads from the right: entry 1 at the view's right end, 2 and 3 to its left, the knob at the bar's right.
        var places = new[] { 1, 2, 3 }.Select(n => PlaceInView(game, Levels + "List/View", Levels + "List/View/Content/Entry_" + n)).ToArray();
        Assert.InRange(places[0], 0.8f, 1f);
        // Falling values from entry 1 to entry 3 prove the right-to-left order. The joined places
        // are the failure message.
        Assert.True(places[0] > places[1] && places[1] > places[2], string.Join(", ", places));
        Assert.Equal(1f, game.Host.Get<RectTransform>(Levels + "List/Bar/Handle").AnchorMax.X, 3);

        game = Menu(d => d._currentLevelNumber = 30);
        OpenList(game);
        Assert.InRange(PlaceInView(game, Levels + "List/View", Levels + "List/View/Content/Entry_30"), 0.45f, 0.55f);
    }

    /// <summary>
    /// The counter at 41 is one past the last of 40 levels, so there is no current level left for
    /// the card to show.
    /// </summary>
    [Fact]
    public void With_every_level_solved_the_page_opens_on_the_list_at_the_last_entry_and_back_goes_home()
    {
        var game = Menu(d => d._currentLevelNumber = 41);
        Open(game, "Levels");
        Assert.False(game.Shown(Levels + "Card"));
        Assert.True(game.Shown(Levels + "List"));
        Assert.Equal(1f, game.Host.Get<ScrollView>(Levels + "List/View").NormalizedPosition, 3);
        Assert.InRange(PlaceInView(game, Levels + "List/View", Levels + "List/View/Content/Entry_40"), 0f, 0.2f);   // the far left end
        // No entry 41 exists, so the page must fall back to the last entry as its current one.
        Assert.Same(game.Host.Get<Level_Item>(Levels + "List/View/Content/Entry_40"), game.Host.Get<LevelMode_Page>("Canvas/Pages/Levels")._currentLevel);

        // One Back is enough here. The card is not a step on the way when the page opened on the
        // list.
        game.Tap(Levels + "Title_Bar/Back");
        game.Host.Advance(0.8f);
        Assert.Equal("Home", game.Host.Get<MainMenu_Controller>("MainMenu")._currentPage!._pageName);
    }

    /// <summary>
    /// Card and list are two states of the same page: the first Back swaps the list for the card,
    /// the second leaves the page.
    /// </summary>
    [Fact]
    public void Back_from_the_list_returns_to_the_card_then_home()
    {
        var game = Menu(d => d._currentLevelNumber = 8);
        OpenList(game);
        game.Tap(Levels + "Title_Bar/Back");
        game.Host.Advance(0.8f);
        Assert.True(game.Shown(Levels + "Card"));
        Assert.False(game.Shown(Levels + "List"));
        game.Tap(Levels + "Title_Bar/Back");
        game.Host.Advance(0.8f);
        Assert.True(game.Shown("Canvas/Pages/Home"));
    }

    /// <summary>
    /// Tests both sides of the limit: 51 opens the page, 50 does not. The two panels exclude each
    /// other, so both are checked in each case.
    /// </summary>
    [Theory]
    [InlineData(51, true)]
    [InlineData(50, false)]
    public void The_daily_page_opens_past_level_fifty(int current, bool open)
    {
        var game = Menu(d => { d._currentLevelNumber = current; d._daily_currentLevel = 3; });
        Open(game, "Daily");
        Assert.Equal(open, game.Shown(Daily + "Levels"));
        Assert.Equal(!open, game.Shown(Daily + "Locked"));
    }

    [Fact]
    public void A_daily_entry_opens_up_to_the_daily_counter_and_starts_a_daily_level()
    {
        // The daily counter names the last open day: 4 leaves days 1 to 4 open and day 5 locked.
        // The done mark comes from the separate list of passed days, here only day 2.
        var game = Menu(d => { d._currentLevelNumber = 60; d._daily_currentLevel = 4; d._passed_dailyLevels.Add(2); });
        Open(game, "Daily");
        var days = game.Host.Get<DailyLevels_Page>("Canvas/Pages/Daily")._levels_list;
        // The page lists the build's daily levels, open or not, so the total does not depend on
        // the counter.
        Assert.Equal(12, days.Length);
        Assert.Equal(new[] { false, false, false, false, true }, days.Take(5).Select(d => d._isLocked));
        Assert.True(game.Shown(Daily + "Levels/View/Content/Day_2/Content/Done"));
        var clicks = game.Clicks;

        game.Tap(Daily + "Levels/View/Content/Day_5");
        game.Host.Step(2);
        Assert.Equal(("Main_Menu", clicks), (game.Host.Scene.Name, game.Clicks));

        game.Tap(Daily + "Levels/View/Content/Day_4");
        game.Host.Step(2);
        Assert.Equal(("Daily_4", Level_Type.Daily), (game.Host.Scene.Name, Game_Manager.selectedLevelType));
    }

    /// <summary>
    /// The counter names the next level to play, so the progress shown is the counter minus one: 1
    /// gives 0 of 5, and 6, one past the last level, gives 5 of 5.
    /// </summary>
    [Theory]
    // main level, Math counter, shown text (null: locked)
    [InlineData(45, 1, "۰/۵")]
    [InlineData(45, 6, "۵/۵")]
    [InlineData(40, 3, null)]      // the tile opens once the main level is above 40
    public void A_special_tile_shows_the_category_progress_once_open(int current, int math, string? text)
    {
        var game = Menu(d => { d._currentLevelNumber = current; d._math_currentLevel = math; });
        Open(game, "Special");
        var tile = Special + "Tiles/Math/";
        Assert.Equal(text != null, game.Shown(tile + "Content"));
        Assert.Equal(text == null, game.Shown(tile + "Locked"));
        // A locked tile is checked for its hint only; the counter and the bar belong to the open
        // content.
        if (text == null)
        {
            Assert.Equal("بعد از مرحله‌ی ۴۰", game.Host.Get<Label>(tile + "Locked/Hint").Text);
            return;
        }
        Assert.Equal(text, game.Host.Get<Label>(tile + "Content/Counter").Text);
        var bar = game.Host.Get<Slider>(tile + "Content/Progress");
        // The bar runs from 0 to the number of levels in the category and takes the same counter
        // minus one as the text.
        Assert.Equal((0f, 5f, math - 1f), (bar.MinValue, bar.MaxValue, bar.Value));
        // The bar fills from its right end.
        var track = ((RectTransform)bar.Transform).ScreenRect;
        // Both right edges must meet while the width grows with progress: none of the track at
        // counter 1, the full track at counter 6. Precision 0 compares to the nearest whole unit.
        var fill = game.Host.Get<RectTransform>(tile + "Content/Progress/Fill").ScreenRect;
        Assert.Equal(track.XMax, fill.XMax, 0);
        Assert.Equal(track.Width * (math - 1) / 5f, fill.Width, 0);
    }

    /// <summary>
    /// With the counter at 3, entry 4 is the first locked one. Entry 2 lies below the counter and
    /// must still start when tapped.
    /// </summary>
    [Fact]
    public void A_special_tile_opens_its_category_list_and_an_entry_starts_that_level()
    {
        var game = Menu(d => { d._currentLevelNumber = 90; d._donkey_currentLevel = 3; });
        Open(game, "Special");
        game.Tap(Special + "Tiles/Donkey");
        game.Host.Advance(0.8f);
        Assert.True(game.Shown(Special + "Lists/Donkey/Holder"));
        Assert.False(game.Shown(Special + "Lists/Math/Holder"));
        Assert.False(game.Shown(Special + "Tiles"));

        var grid = Special + "Lists/Donkey/Holder/View/Grid/";
        Assert.Equal(6, game.Host.Get<Special_Panel>(Special + "Lists/Donkey")._levels_list.Length);
        // A list in view reads as a Persian page: rows of four from the right, 5 below 1.
        var at = Enumerable.Range(1, 5).Select(n => game.Host.ScreenOf(game.Find(grid + "Entry_" + n))).ToArray();
        // Same row means a height within one unit. Screen Y grows downwards, so the larger Y of
        // entry 5 puts it below entry 1.
        Assert.True(at[1].X < at[0].X && at[3].X < at[2].X && MathF.Abs(at[3].Y - at[0].Y) < 1f, "a row does not run leftwards");
        Assert.True(at[4].Y > at[0].Y && MathF.Abs(at[4].X - at[0].X) < 1f, "the second row is not below the first");
        Assert.True(game.Host.Get<Level_Item>(grid + "Entry_4")._isLocked);
        game.Tap(grid + "Entry_2");
        game.Host.Step(2);
        Assert.Equal(("Donkey_2", Level_Type.Donkey), (game.Host.Scene.Name, Game_Manager.selectedLevelType));
    }

    [Fact]
    public void The_special_back_button_returns_to_the_tiles_then_home()
    {
        var game = Menu(d => d._currentLevelNumber = 90);
        Open(game, "Special");
        game.Tap(Special + "Tiles/Challenge");
        game.Host.Advance(0.8f);
        game.Tap(Special + "Title_Bar/Back");
        game.Host.Advance(0.8f);
        Assert.True(game.Shown(Special + "Tiles"));
        Assert.False(game.Shown(Special + "Lists"));
        game.Tap(Special + "Title_Bar/Back");
        game.Host.Advance(0.8f);
        Assert.True(game.Shown("Canvas/Pages/Home"));
    }

    /// <summary>
    /// At main level 45 the Challenge tile is still locked. In that row the tap lands on the tile's
    /// Locked child, but the whole tile has to shake.
    /// </summary>
    [Theory]
    // what is tapped, what shakes, a piece of the notice's line
    [InlineData("Canvas/Header/Coins", "Canvas/Header/Coins", "۱۰ سکه")]
    [InlineData("Canvas/Header/Tickets", "Canvas/Header/Tickets", "گردونه")]
    [InlineData(Special + "Tiles/Challenge/Locked", Special + "Tiles/Challenge", "مرحله‌ی ۸۰")]
    public void A_tap_on_a_counter_or_a_locked_tile_shakes_it_and_says_what_it_is_for(string tapped, string shaken, string said)
    {
        var game = Menu(d => d._currentLevelNumber = 45);
        Open(game, "Special");
        var notice = game.Host.Get<NotEnoughCoins>("Canvas/Notice");
        var target = game.Host.Get<RectTransform>(shaken);
        // The place to return to is read before the first tap, while nothing moves yet.
        var rest = target.AnchoredPosition;
        Assert.False(notice._isShowingFrame);

        game.Tap(tapped);
        game.Host.Step(3);
        // Three frames in, the shake is still under way. It must move the target sideways only, so
        // Y keeps its resting value.
        Assert.NotEqual(rest.X, target.AnchoredPosition.X);
        Assert.Equal(rest.Y, target.AnchoredPosition.Y);
        Assert.True(notice._isShowingFrame);
        Assert.True(game.Shown("Canvas/Notice/Custom"));
        Assert.Contains(said, game.Host.Get<Label>("Canvas/Notice/Custom/Text").Text);

        // If the second shake took the displaced position as its resting place, the target would
        // end there and the comparison with the first position would fail.
        game.Tap(tapped);   // a second tap mid-shake does not walk it off its place
        game.Host.Advance(0.5f);
        Assert.Equal(rest, target.AnchoredPosition);
        // The tap must only explain, not open another page.
        Assert.Equal("Special", game.Host.Get<MainMenu_Controller>("MainMenu")._currentPage!._pageName);
    }
}
