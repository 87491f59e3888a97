/*
 * Update polls for a shake and starts a coroutine for each accepted one, which counts it, sets
 * both dice and allows the next after a pause. The shake count alone decides the win, not the
 * faces drawn. The two halves meet in _canShalke, passed by reference to the shake test and set
 * true again by the coroutine.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Level 215: shake the dice until both show six. Every shake rolls them; the third always lands on two
/// sixes. After a roll the dice settle for a second before another shake counts.
/// </summary>
public sealed class Level_215 : Behaviour
{
    public const float Threshold = 6f;
    public const float SettleTime = 1f;
    public const int WinningShake = 3;

    public SpriteRenderer? _dice_1;
    public SpriteRenderer? _dice_2;
    [PictureId] public List<string> _dice_numbers = new();
    [PictureId] public string? _dice_num_6;

    [RunState] public bool _canShalke = true;
    [RunState] public int _shakeCount;

    protected override void Update()
    {
        if (Shake_Rule.M_Test(ref _canShalke, Threshold)) StartCoroutine(M_Roll_Dice());
    }

    public IEnumerator M_Roll_Dice()
    {
        // Counted before the tests: shakes 1 and 2 roll, 3 wins, and from 4 on neither branch
        // runs, so the sixes stay and completion is not requested again.
        _shakeCount++;
        if (_shakeCount == WinningShake)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            Show(_dice_1, _dice_num_6);
            Show(_dice_2, _dice_num_6);
            Game_Manager._instance?.M_LevelComplete();
        }
        else if (_shakeCount < WinningShake)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
            Show(_dice_1, RandomFace());
            Show(_dice_2, RandomFace());
        }
        yield return new WaitForSeconds(SettleTime);
        _canShalke = true;
    }

    private string? RandomFace()
    {
        if (_dice_numbers.Count > 0) return _dice_numbers[GameRandom.Range(0, _dice_numbers.Count)];
        Log.Warning($"Level_215 on '{Name}': no dice faces to roll.");
        // Given null, Show leaves the die's current picture in place.
        return null;
    }

    private void Show(SpriteRenderer? die, string? face)
    {
        if (die == null) Log.Warning($"Level_215 on '{Name}': a die is missing.");
        else if (face != null) die.Picture = face;
    }
}
