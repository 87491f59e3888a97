using Engine;

namespace Game;

/// <summary>A level's help content: its clue and answer panels, the three prices and the end messages.</summary>
public sealed class Messages : Behaviour
{
    public bool _has_clue;
    public FadeGroup? _clue_holder;
    public int _clue_price;
    public bool _has_answer;
    public FadeGroup? _answer_holder;
    public int _answer_price;
    public int _skip_price;
    public GameObject? _endmessages_holder;
    public RectTransform? _endMessages_left;
    public RectTransform? _endMessages_right;

    protected override bool WantsUpdates => false;

    /// <summary>Opens the sibling game Ombrelo in the store.</summary>
    public void M_Open_Velmora()
    {
        var settings = FindObjectOfType<Settings_Controller>(includeInactive: true);
        if (settings != null) settings.M_Open_GamePanel("Ombrelo");
        else Log.Warning("Messages: no settings panel in this scene to open Ombrelo.");
    }
}
