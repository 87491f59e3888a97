/*
 * Switches between two panels, the category tiles and the level lists, with one coroutine that
 * serves both directions. Start registers the page with the main menu controller, where
 * Special_Item looks for it when a tile is tapped. M_Show_Levels picks the category's holder and
 * M_Return goes back, and both end in Swap. _isShowingThumbnails tells Swap which panel leaves,
 * and _isChangingFrames turns away taps until the swap ends.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>The special section: category tiles, swapped for the chosen category's level list.</summary>
public sealed class SpecialSection_Page : Behaviour
{
    public FadeGroup? _thumbnails_panel;
    public FadeGroup? _levels_panel;
    public Special_Panel[] _panels_list = Array.Empty<Special_Panel>();
    [RunState] public bool _isShowingThumbnails = true;
    [RunState] public bool _isChangingFrames;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        if (MainMenu_Controller._instance != null) MainMenu_Controller._instance._specialSection_page = this;
    }

    public void M_Show_Levels([OneOf("Donkey", "Math", "Difference", "Challenge")] string _panelName)
    {
        if (_isChangingFrames) return;
        foreach (var panel in _panels_list)
            panel?._levelsHolder?.SetActive(panel._panelName == _panelName);
        StartCoroutine(Swap());
    }

    public void M_Return()
    {
        if (_isChangingFrames) return;
        // With the tiles in view there is no list to leave, so going back means the Home page.
        if (_isShowingThumbnails)
        {
            MainMenu_Controller._instance?.M_Change_Page("Home");
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        StartCoroutine(Swap());
    }

    private IEnumerator Swap()
    {
        _isChangingFrames = true;
        // The pair is chosen from the flag before it flips; the other order would fade out the
        // hidden panel.
        var (from, to) = _isShowingThumbnails ? (_thumbnails_panel, _levels_panel) : (_levels_panel, _thumbnails_panel);
        _isShowingThumbnails = !_isShowingThumbnails;
        Panel_Fade.Out(from, 0.25f);
        yield return new WaitForSeconds(0.5f);
        Panel_Fade.Hide(from);
        Panel_Fade.In(to, 0.25f);
        yield return new WaitForSeconds(0.25f);
        _isChangingFrames = false;
    }
}
