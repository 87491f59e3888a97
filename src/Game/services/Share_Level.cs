/*
 * Opens and closes a level's share frame and sends a screenshot to the share sheet.
 * _isChangingFrames makes opening, closing and sharing exclude one another, while
 * _isShowingPauseFrame on the level interface is raised for as long as the frame is up. Opening
 * releases the first flag through a timed Invoke; closing and sharing release it from their
 * coroutines. Start has to find the level interface first, or the frame cannot open.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The level's share frame: its share button takes a picture of the level with some objects swapped for the
/// picture (the buttons out, the game's banner in) and hands it with the invitation text to the share sheet.
/// </summary>
public sealed class Share_Level : Behaviour
{
    public const string FileName = "shared img.png";

    public FadeGroup? _share_frame;
    [RunState] public bool _isChangingFrames;
    public List<GameObject> _objectsToDisable_forScreenShot = new();
    public List<GameObject> _objectsToEnable_forScreenShot = new();
    [RunState] public GameManager_UI? _gameManager_ui;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        _gameManager_ui = Game_Manager._instance?._gameManagerUI;
        if (_gameManager_ui == null) Log.Warning("Share_Level: no level interface here; the share frame stays closed.");
    }

    public void M_Open_Share_Frame()
    {
        if (_isChangingFrames || _gameManager_ui == null || _gameManager_ui._isShowingPauseFrame) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isChangingFrames = true;
        _gameManager_ui._isShowingPauseFrame = true;
        FrameFx.ShowFrom0(_share_frame, 0.25f);
        // The delay equals the fade time, so taps on close or share are ignored until the frame is
        // fully shown.
        Invoke(nameof(M_Frame_Shown), 0.25f);
    }

    public void M_Frame_Shown() => _isChangingFrames = false;

    public void M_Close_Share_Frame()
    {
        if (_isChangingFrames) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _isChangingFrames = true;
        StartCoroutine(CloseFrame());
    }

    private IEnumerator CloseFrame()
    {
        FrameFx.FadeTo(_share_frame, 0f, 0.25f);
        yield return new WaitForSeconds(0.25f);
        _isChangingFrames = false;
        if (_gameManager_ui != null) _gameManager_ui._isShowingPauseFrame = false;
        FrameFx.HideNow(_share_frame);
    }

    public void M_Share_Level()
    {
        if (_isChangingFrames) return;
        _isChangingFrames = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        StartCoroutine(Share());
    }

    private IEnumerator Share()
    {
        M_Swap(forPicture: true);
        // The swapped objects must be drawn before the picture is taken, so the capture waits for
        // the end of this frame.
        yield return WaitForEndOfFrame.Instance;
        yield return Screen_Share.CaptureAndShare(FileName, Share_Texts.Level(), null);
        yield return null;
        // The swap is undone before the flag is released, so a second share cannot start while the
        // buttons are still out.
        M_Swap(forPicture: false);
        _isChangingFrames = false;
        Analytics.DesignEvent("Share_Screenshot", Game_Manager._instance?._currentLevelNumber ?? 0);
    }

    /// <summary>
    /// Sets fixed states and does not remember earlier ones: after a share, the first list is
    /// active and the second inactive, whatever they were before.
    /// </summary>
    private void M_Swap(bool forPicture)
    {
        foreach (var o in _objectsToDisable_forScreenShot) o?.SetActive(!forPicture);
        foreach (var o in _objectsToEnable_forScreenShot) o?.SetActive(forPicture);
    }
}
