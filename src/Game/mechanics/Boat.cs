/*
 * Checks each landed fish against the entry of _targetFishColorList at _currentFishIndex.
 * OnFirstEnable takes the total from the list's size and draws the counter and the icon; after
 * that M_CatchFish drives all progress. A matching colour moves the count and then the index on,
 * while a wrong one costs a heart and leaves both as they were.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The fishing level's boat: steered by the <see cref="Platformer"/> on the same object, it lowers a hook
/// on a rope drawn as a line. The level asks for fish of given colours in a given order; landing the wanted
/// one counts it, any other is a wrong move.
/// </summary>
public sealed class Boat : Hook_Boat
{
    public Label? _counter;
    public List<string> _targetFishColorList = new();
    [RunState] public int _currentFishIndex;
    [RunState] public int _totalFishesCount;
    [RunState] public int _catchCount;
    [PictureId] public string? _fish_green;
    [PictureId] public string? _fish_blue;
    [PictureId] public string? _fish_red;
    [PictureId] public string? _fish_black;
    [PictureId] public string? _fish_text;
    public Image? _fishIcon;

    /// <summary>
    /// With no Game_Manager the input stays open, and a missing manager UI counts as not paused.
    /// </summary>
    protected override bool IsInputBlocked =>
        Game_Manager._instance is { } gm && (gm._isLevelComplete || (gm._gameManagerUI?._isShowingPauseFrame ?? false));

    protected override void OnFirstEnable()
    {
        _totalFishesCount = _targetFishColorList.Count;
        ShowCounter();
        M_Set_FishIcon();
    }

    public override void M_CatchFish(string color)
    {
        // An empty list ends here, before the indexing below could throw, and costs no heart.
        if (_currentFishIndex >= _targetFishColorList.Count)
        {
            Log.Warning($"Boat on '{Name}': a fish was landed but no fish is wanted any more.");
            return;
        }
        if (color != _targetFishColorList[_currentFishIndex])
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
            Game_Manager._instance?.M_LoseHeart();
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _catchCount++;
        ShowCounter();
        // The last catch returns before the index moves on: with three fish the index goes 0, 1, 2
        // and stays at 2.
        if (_catchCount >= _totalFishesCount)
        {
            if (_controller != null) _controller._canMove = false;
            Game_Manager._instance?.M_LevelComplete();
            return;
        }
        _currentFishIndex++;
        M_Set_FishIcon();
    }

    public void M_Set_FishIcon()
    {
        if (_fishIcon == null || _currentFishIndex >= _targetFishColorList.Count) return;
        var color = _targetFishColorList[_currentFishIndex];
        var picture = color switch
        {
            "Green" => _fish_green,
            "Blue" => _fish_blue,
            "Red" => _fish_red,
            "Text" => _fish_text,
            "Black" => _fish_black,
            _ => null,
        };
        // Tested by name, not by a null picture, so a known colour whose picture is unset is not
        // taken for an unknown one. Names are case-sensitive: "green" lands here and shows the
        // green fish tinted black.
        if (color is not ("Green" or "Blue" or "Red" or "Text" or "Black"))
        {
            Log.Info("Fish Color not found....");
            _fishIcon.Picture = _fish_green;
            _fishIcon.Color = new Color(0f, 0f, 0f, 1f);
            return;
        }
        _fishIcon.Picture = picture;
        _fishIcon.Color = Color.White;
    }

    /// <summary>
    /// Shows the fish still to land: 3 wanted and 1 caught gives 2.
    /// </summary>
    private void ShowCounter()
    {
        if (_counter != null) _counter.Text = Persian_Digits.M_Format(_totalFishesCount - _catchCount);
    }
}
