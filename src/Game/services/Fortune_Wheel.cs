/*
 * Runs one spin at a time, from ticket to prize. M_Spin takes the ticket, locks the buttons and
 * hands M_Check_Result to the picker wheel as its callback, which pays the drawn piece, saves and
 * unlocks. Ticket numbers live in the save data, and M_Update_TicketCounter brings the label, the
 * spin button and the menu in line with them.
 */
using Engine;

namespace Game;

/// <summary>
/// The ticket wheel of the main menu: each spin costs a ticket, and the picker wheel stops on a piece drawn by
/// its weight — coins, more tickets, or a heart (kept from older versions; it pays nothing now). The result is
/// saved at once.
/// </summary>
public sealed class Fortune_Wheel : Behaviour
{
    public FadeGroup? _spinBtn;
    public FadeGroup? _homeBtn;
    public PickerWheel? _pickerWheel;
    public Label? _ticketCounter;
    public RectTransform? _coinAwardHolder;
    [RunState] public bool _isMainMenu;

    protected override void Start()
    {
        _isMainMenu = MainMenu_Controller._instance != null;
        if (_pickerWheel != null) _pickerWheel.Random = () => GameRandom.Range(0f, 1f);
        M_Update_TicketCounter();
    }

    public void M_Update_TicketCounter()
    {
        var tickets = EasySave_Manager.EnsureLoaded()._ticket_Count;
        if (_ticketCounter != null) _ticketCounter.Text = Persian_Digits.M_Format(tickets);
        // The wheel object is switched off and on only at rest; doing so in mid-spin would disable
        // it while it turns.
        if (_pickerWheel != null && !_pickerWheel.IsSpinning)
        {
            _pickerWheel.GameObject.SetActive(false);
            _pickerWheel.GameObject.SetActive(true);
        }
        SetButton(_spinBtn, tickets > 0);
        MainMenu_Controller._instance?.M_UpdateTicketsUI();
    }

    public void M_Spin()
    {
        if (_pickerWheel == null || _pickerWheel.IsSpinning) return;
        // Dimmed before the ticket check, so with no tickets left the button simply stays
        // unusable.
        SetButton(_spinBtn, false);
        var data = EasySave_Manager.EnsureLoaded();
        if (data._ticket_Count <= 0) return;
        if (_isMainMenu && MainMenu_Controller._instance is { } menu) menu._canShow_exitFrame = false;
        // Leaving is held back while the wheel turns; M_Check_Result allows it again once the
        // prize is paid and saved.
        SetButton(_homeBtn, false);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.spin_wheel);
        // Taken before the spin starts, so the counters already show it: 3 tickets read as 2 while
        // the wheel turns.
        data._ticket_Count = Saturating.Add(data._ticket_Count, -1);
        if (_ticketCounter != null) _ticketCounter.Text = Persian_Digits.M_Format(data._ticket_Count);
        MainMenu_Controller._instance?.M_UpdateTicketsUI();
        if (!_pickerWheel.Spin(M_Check_Result))
        {
            // Nothing could be drawn: the ticket is not spent.
            data._ticket_Count = Saturating.Add(data._ticket_Count, 1);
            M_Update_TicketCounter();
            SetButton(_homeBtn, true);
            return;
        }
        MyAds_Manager.Design("FortuneWheel_Spin");
    }

    public void M_Check_Result(PickerWheelPiece piece)
    {
        Log.Info("Label:" + piece.Label + "_ Amount:" + piece.Amount);
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.achievement);
        var data = EasySave_Manager.EnsureLoaded();
        // The kind is matched by its exact name, including case. A known kind other than Ticket or
        // Coin passes both branches and pays nothing.
        if (!Enum.TryParse<PieceType>(piece.Kind, out var kind))
            Log.Warning($"Fortune_Wheel: piece '{piece.Label}' has the unknown kind '{piece.Kind}'; it pays nothing.");
        else if (kind == PieceType.Ticket) data.M_AddTickets(piece.Amount);
        else if (kind == PieceType.Coin)
        {
            if (MainMenu_Controller._instance is { } menu) menu.M_GiveCoins(piece.Amount, _coinAwardHolder);
            else data.M_AddCoins(piece.Amount);
        }
        M_Update_TicketCounter();
        // Comes after the payment, so the spent ticket and the prize go into the same save.
        EasySave_Manager.SaveGame();
        SetButton(_homeBtn, true);
        if (_isMainMenu && MainMenu_Controller._instance is { } m) m._canShow_exitFrame = true;
    }

    private static void SetButton(FadeGroup? button, bool usable)
    {
        if (button == null) return;
        button.Alpha = usable ? 1f : 0.5f;
        button.Interactable = usable;
    }
}
