using Engine;

namespace Game;

/// <summary>
/// Level 184: every holder wants the tile with its own number; the check button judges the set. A tile
/// dropped on a filled holder goes home.
/// </summary>
public sealed class Level_184 : Number_Holder_Manager
{
    public bool _canResetAfter_WrongAnswer;

    public override bool M_SendsBackFromFilledHolder => true;

    protected override void M_OnEntered() { }

    /// <summary>Bound to the check button; with every holder empty there is nothing to judge.</summary>
    public void M_Check_Result()
    {
        if (_isResetting || !_holdersList.Any(h => h != null && !h._isEmpty)) return;
        var right = _enteredItemsList.Count == _holdersList.Count
            && _holdersList.All(h => h._enteredItem is Level_184_Item tile && h is Level_184_Item holder && tile._number == holder._number);
        if (!right)
        {
            M_Fail(_canResetAfter_WrongAnswer);
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        Log.Info("Correct Order....");
        M_Succeed();
    }
}
