using Engine;

namespace Game;

/// <summary>
/// Judges a find-the-differences level: a found difference is marked in both pictures; when all are found
/// touches are blocked and the level completes a second later. A tap outside every area is a wrong move,
/// unless another finger is dragging or pinching something: then it is that gesture's second finger.
/// </summary>
public sealed class Spot_Differences : Behaviour
{
    public int _totalSpotsCount;
    public List<Spot_Area> _allSpotsList = new();

    public int _foundedSpotsCount { get; private set; }
    public List<int> _spottedDifferencesList { get; } = new();

    protected override bool WantsUpdates => false;

    public void M_FoundSpot(Spot_Area area)
    {
        if (_spottedDifferencesList.Contains(area._id)) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        _foundedSpotsCount++;
        _spottedDifferencesList.Add(area._id);
        foreach (var a in _allSpotsList)
            if (a != null && a._id == area._id) a.M_Found();
        if (_foundedSpotsCount < _totalSpotsCount) return;
        Game_Manager._instance?._touchBlocker?.SetActive(true);
        Invoke(nameof(M_LevelComplete), 1f);
    }

    public void M_LevelComplete() => Game_Manager._instance?.M_LevelComplete();

    /// <summary>Bound to a tap on the pictures outside every area.</summary>
    public void M_WrongClick()
    {
        // Once every difference is found there is nothing left to miss.
        if (_foundedSpotsCount >= _totalSpotsCount) return;
        if (Game_Manager._instance is { _isDragging: true }) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        Game_Manager._instance?.M_LoseHeart();
    }
}
