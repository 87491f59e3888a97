/*
 * Lights the stars and shows the message for the tapped one, then passes submit and close to
 * whoever owns the frame: the level's UI if there is one, otherwise the main menu's
 * Settings_Controller.
 */
using Engine;

namespace Game;

/// <summary>A row of stars to tap, one message per star, submit and close. The number of stars is not sent anywhere.</summary>
public sealed class RateUs_Frame : Behaviour
{
    public List<Image> _starsList = new();
    public List<GameObject> _messages_list = new();
    public Color _off_color = new(1f, 1f, 1f, 0.35f);
    public GameObject? _title_holder;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        _title_holder?.SetActive(true);
        foreach (var star in _starsList) star.Color = _off_color;
        foreach (var message in _messages_list) message.SetActive(false);
    }

    /// <summary>
    /// The index counts from zero. Tapping index 2 lights stars 0, 1 and 2 and shows message 2
    /// alone; an index past the messages shows none.
    /// </summary>
    public void M_Select_Star(int _index)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _title_holder?.SetActive(false);
        for (var i = 0; i < _starsList.Count; i++) _starsList[i].Color = i <= _index ? Color.White : _off_color;
        for (var i = 0; i < _messages_list.Count; i++) _messages_list[i].SetActive(i == _index);
    }

    public void M_Submit_Rating()
    {
        if (Game_Manager._instance?._gameManagerUI is { } level) level.M_Rate_Click();
        else MenuSettings()?.M_GiveRating();
    }

    public void M_Close()
    {
        if (Game_Manager._instance?._gameManagerUI is { } level) level.M_Rate_Skip();
        else MenuSettings()?.M_Close_RateUs_Frame();
    }

    /// <summary>
    /// Looks on the main menu's own object. When it returns null the warning is logged and the
    /// caller's ?. turns the tap into nothing.
    /// </summary>
    private static Settings_Controller? MenuSettings()
    {
        var settings = MainMenu_Controller._instance?.GetComponent<Settings_Controller>();
        if (settings == null) Log.Warning("RateUs_Frame: neither a level nor the main menu's settings panel is here.");
        return settings;
    }
}
