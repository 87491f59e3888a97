using Engine;

namespace Game;

/// <summary>A delayed hint that stays once shown.</summary>
public sealed class Tutorial_2 : Tutorial_Countdown
{
    protected override void OnShown(GameObject holder) { }
}
