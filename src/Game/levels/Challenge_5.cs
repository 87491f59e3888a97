using Engine;

namespace Game;

/// <summary>
/// Challenge level 5: three buttons that must be down together. Each press that does not make the set gives
/// the others <see cref="CheckDelay"/> s to follow; a set still missing a button then costs a heart.
/// </summary>
public sealed class Challenge_5 : Behaviour
{
    public const float CheckDelay = 0.3f;
    public const float CompleteDelay = 1f;

    public GameObject? _correctSigns_holder;

    private readonly bool[] _isPressed = new bool[3];
    [RunState] public bool _isLevelCompleted;

    protected override bool WantsUpdates => false;

    public void M_Select_Down(int index)
    {
        if (_isLevelCompleted || !IsButton(index)) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        _isPressed[index - 1] = true;
        if (AllPressed())
        {
            Complete();
            return;
        }
        CancelInvoke(nameof(M_Check));
        Invoke(nameof(M_Check), CheckDelay);
    }

    public void M_Select_Up(int index)
    {
        if (_isLevelCompleted || !IsButton(index)) return;
        _isPressed[index - 1] = false;
    }

    public void M_Check()
    {
        if (_isLevelCompleted) return;
        if (AllPressed()) Complete();
        else Game_Manager._instance?.M_LoseHeart();
    }

    public void M_Completed() => Game_Manager._instance?.M_LevelComplete();

    private void Complete()
    {
        _isLevelCompleted = true;
        CancelInvoke(nameof(M_Check));
        _correctSigns_holder?.SetActive(true);
        Invoke(nameof(M_Completed), CompleteDelay);
    }

    private bool AllPressed() => _isPressed[0] && _isPressed[1] && _isPressed[2];

    private bool IsButton(int index)
    {
        if (index is >= 1 and <= 3) return true;
        Log.Warning($"Challenge_5 on '{Name}': there is no button {index}.");
        return false;
    }
}
