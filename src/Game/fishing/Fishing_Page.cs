/*
 * Drives the main menu's fishing page and the dialog that edits the player's name and avatar.
 * M_Set_Info fills the page from the record, and an avatar click comes in through M_Select_Avatar,
 * which changes the pictures and a temporary id only. Closing the dialog checks the name, writes
 * both choices to the record and, if something changed and a score exists, has the leaderboard
 * entry deleted and sent again. _isChangingFrame is the lock that keeps opening and closing from
 * overlapping.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The main menu's fishing page: best score, user name and avatar, the leaderboard, the play button, and the
/// user-name dialog (Latin letters, digits, hyphen and space; banned words dropped). Locked below main
/// level 86.
/// </summary>
public sealed class Fishing_Page : Behaviour
{
    public const int UnlockLevel = 86;
    public const string FishingScene = "Fishing";

    public GameObject? _startContent;
    public GameObject? _notActiveSign;
    public Label? _highscore_counter;
    public Label? _username;
    public GameObject? _noName_sign;
    public Image? _userName_avatar;
    public RectTransform? _userName_avatar_rect;
    public LeaderBoard_Controller? _leaderBoard;
    public GameObject? _badge;
    public Label? _rank;
    public GameObject? _dialog;
    public FadeGroup? _darkBG;
    public InputField? _inputField;
    public Image? _userName_dialog_avatar;
    public RectTransform? _userName_dialog_avatar_rect;
    public Avatar[] _avatarList = Array.Empty<Avatar>();
    /// <summary>
    /// The avatar picked but not yet kept; M_Close_UserName_Dialog compares it with the record to
    /// see whether the choice changed.
    /// </summary>
    [RunState] public int _temp_avatarID;
    public GameObject? _noNameWarning;
    public GameObject? _nonEnglishWarnSign;
    /// <summary>Banned words separated by single spaces.</summary>
    public string _bannedWords = "";
    [RunState] public List<string> _wordsList_fa = new();
    [RunState] public bool _isChangingFrame;
    [RunState] public bool _canClick = true;

    private bool _enabledOnce;

    /// <summary>Latin letters, digits, hyphen and space only (^[a-zA-Z0-9- ]*$).</summary>
    public static bool M_IsAllowedName(string name) =>
        name.All(c => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '-' or ' ');

    /// <summary>The main menu's fishing page (rows of the leaderboard take their avatars from it).</summary>
    public static Fishing_Page? Current => MainMenu_Controller._instance?._fishingPage_script;

    protected override bool WantsUpdates => false;

    protected override void Awake() => _wordsList_fa = _bannedWords.Split(' ').ToList();

    protected override void OnEnable()
    {
        // The level check and the name prompt run on the first enable only, so showing the page
        // again does not bring the dialog back by itself.
        if (_enabledOnce) return;
        _enabledOnce = true;
        var data = EasySave_Manager.EnsureLoaded();
        if (data._currentLevelNumber < UnlockLevel)
        {
            _notActiveSign?.SetActive(true);
            _startContent?.SetActive(false);
            return;
        }
        _startContent?.SetActive(true);
        _notActiveSign?.SetActive(false);
        if (string.IsNullOrEmpty(data._userName)) Invoke(nameof(M_Show_UserName_Dialog), 1f);
    }

    private bool IsOpen => EasySave_Manager.EnsureLoaded()._currentLevelNumber >= UnlockLevel;

    public void M_Set_Info()
    {
        var data = EasySave_Manager.EnsureLoaded();
        if (_highscore_counter != null) _highscore_counter.Text = Persian_Digits.M_Format(data._fishing_highscore);
        ShowName(data);
        var chosen = Array.Find(_avatarList, a => a != null && a._id == data._avatar_ID);
        if (chosen != null) M_Select_Avatar(chosen);
        // Set again because the record's id may match no avatar in the list: without this a
        // leftover id would look like a new choice when the dialog closes.
        _temp_avatarID = data._avatar_ID;
        // A locked page has no list to fill.
        if (IsOpen) _leaderBoard?.M_ShowLeaderBoard();
    }

    private void ShowName(EasySave_GameData data)
    {
        var none = string.IsNullOrEmpty(data._userName);
        _noName_sign?.SetActive(none);
        _username?.GameObject.SetActive(!none);
        if (!none && _username != null) _username.Text = data._userName!;
    }

    public void M_Select_Avatar(Avatar avatar)
    {
        _temp_avatarID = avatar._id;
        var picture = avatar._avatar?.Picture;
        // Null when the avatar has no rect; the sizes then stay as they are while the pictures
        // still change.
        var size = avatar._icon_rect?.SizeDelta;
        if (_userName_avatar != null) _userName_avatar.Picture = picture;
        if (_userName_dialog_avatar != null) _userName_dialog_avatar.Picture = picture;
        if (size is { } s)
        {
            if (_userName_avatar_rect != null) _userName_avatar_rect.SizeDelta = s;
            if (_userName_dialog_avatar_rect != null) _userName_dialog_avatar_rect.SizeDelta = s;
        }
    }

    /// <summary>
    /// An unknown id falls back to the first avatar, so a leaderboard row with such an id still
    /// gets a picture. Null comes back only when the list is empty or its first entry is null.
    /// </summary>
    public Avatar? M_GetAvatar_ByID(int id)
    {
        var found = Array.Find(_avatarList, a => a != null && a._id == id);
        if (found != null) return found;
        Log.Info("Avatar Not Found....ID:" + id);
        return _avatarList.Length > 0 ? _avatarList[0] : null;
    }

    /// <summary>
    /// Display_HighScores calls this once its rows are built, if one of them is the player's own.
    /// </summary>
    public void M_Show_Rank(int number)
    {
        if (_rank != null) _rank.Text = Persian_Digits.M_Format(number);
        _badge?.SetActive(true);
    }

    // ---- the name dialog ----

    public void M_Show_UserName_Dialog()
    {
        // The delayed call from OnEnable also arrives here, possibly while the dialog is already
        // moving.
        if (_isChangingFrame) return;
        _isChangingFrame = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        FrameFx.ShowFrom0(_darkBG, 0.5f);
        FrameFx.PopIn(_dialog);
        Invoke(nameof(M_FrameChanged), 0.5f);
    }

    public void M_FrameChanged() => _isChangingFrame = false;

    /// <summary>
    /// Closes only with a usable name, typed or stored. Each refusal frees the lock and leaves the
    /// dialog open for another try; on success the lock is held until CloseDialog ends.
    /// </summary>
    public void M_Close_UserName_Dialog()
    {
        if (_isChangingFrame) return;
        _isChangingFrame = true;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        var data = EasySave_Manager.EnsureLoaded();
        var hasName = !string.IsNullOrEmpty(data._userName);

        var name = (_inputField?.Text ?? "").Trim();
        // An empty field is refused only when no name is stored; otherwise it means keeping the
        // old one.
        if (name.Length == 0 && !hasName)
        {
            _noNameWarning?.SetActive(true);
            _isChangingFrame = false;
            return;
        }
        _noNameWarning?.SetActive(false);
        if (name.Length > 0)
        {
            if (!M_IsAllowedName(name))
            {
                _nonEnglishWarnSign?.SetActive(true);
                _isChangingFrame = false;
                return;
            }
            _nonEnglishWarnSign?.SetActive(false);
            // Cleaned after the character check and shown in the field, so the player sees what
            // will be kept. A name made only of banned words becomes empty: a first name is then
            // refused, while a player with a stored name keeps that one.
            name = M_RemoveBannedWords(name);
            if (_inputField != null) _inputField.Text = name;
            if (name.Length == 0 && !hasName)
            {
                _isChangingFrame = false;
                return;
            }
        }

        var avatarChanged = _temp_avatarID != data._avatar_ID;
        if (avatarChanged)
        {
            data._avatar_ID = _temp_avatarID;
            EasySave_Manager.SaveGame();
        }
        if (name.Length > 0 || hasName)
        {
            var nameChanged = name.Length > 0 && name != data._userName;
            if (nameChanged) data._userName = name;
            // The record already holds the new name and avatar here, so the upload that follows
            // the deletion sends them. Without a score there is nothing to upload.
            if ((avatarChanged || nameChanged) && data._fishing_highscore > 0) StartCoroutine(ReUpload());
            EasySave_Manager.SaveGame();
        }
        ShowName(data);
        StartCoroutine(CloseDialog());
    }

    /// <summary>Drops every space-separated piece that is exactly a banned word (case counts); empty pieces stay unless "" is banned.</summary>
    public string M_RemoveBannedWords(string name)
    {
        var pieces = name.Split(' ');
        // Whole pieces are compared: with "bad" banned, "bad Tom" becomes "Tom", but "badly Tom"
        // stays.
        var kept = pieces.Where(p => !_wordsList_fa.Contains(p)).ToList();
        Log.Info("BannedWordsFoundCound:" + (pieces.Length - kept.Count));
        // If two spaces followed a dropped first word, an empty piece is left in front, and the
        // trim takes off its space.
        return string.Join(' ', kept).Trim();
    }

    private IEnumerator CloseDialog()
    {
        if (_dialog != null)
        {
            Tween.Kill(_dialog.Transform);
            Tween.Scale(_dialog.Transform, new Vector3(0f, 0f, 1f), 0.5f);
        }
        FrameFx.FadeTo(_darkBG, 0f, 1f);
        // Waits for the longer of the two effects, the backdrop's 1 s; the dialog itself shrinks
        // in 0.5 s.
        yield return new WaitForSeconds(1f);
        _dialog?.SetActive(false);
        FrameFx.HideNow(_darkBG);
        _isChangingFrame = false;
    }

    private IEnumerator ReUpload()
    {
        var controller = _leaderBoard?._highScoreController ?? _leaderBoard?.GetComponent<HighScore_Controller>();
        // No upload is started here: the controller sends the new entry itself once the deletion
        // has succeeded, and a failed deletion stays marked in the record.
        controller?.M_DeleteHighScores();
        _leaderBoard?.M_Clear_LeaderBoardItems();
        yield return new WaitForSeconds(1f);
        _leaderBoard?.M_ShowLeaderBoard();
    }

    public void M_LoadScene()
    {
        if (!_canClick) return;
        // Not set back here, so a double press loads the scene once.
        _canClick = false;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        SceneManager.LoadScene(FishingScene);
    }
}
