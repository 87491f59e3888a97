using Engine;

namespace Game;

/// <summary>
/// Level 16: three picks change the question. Each bound item hides when picked; the third pick swaps the
/// first title for the second and brings in the answer entry. The answer itself is judged by that entry.
/// </summary>
public sealed class Level_16 : Behaviour
{
    public const int PicksNeeded = 3;

    public FadeGroup? _counter;
    public FadeGroup? _title_first;
    public FadeGroup? _title_second;

    private int _selectedCount;

    protected override bool WantsUpdates => false;

    /// <summary>Bound to each pickable item, which passes its own object.</summary>
    public void M_Select(GameObject item)
    {
        if (_selectedCount >= PicksNeeded) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _selectedCount++;
        item.SetActive(false);
        if (_selectedCount < PicksNeeded) return;

        if (_title_first != null) Tween.Fade(_title_first, 0f, 0.3f);
        FadeIn(_title_second);
        FadeIn(_counter);
    }

    private static void FadeIn(FadeGroup? group)
    {
        if (group == null) return;
        group.Alpha = 0f;
        group.GameObject.SetActive(true);
        Tween.Fade(group, 1f, 1f);
    }
}
