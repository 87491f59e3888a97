using Engine;

namespace Game;

/// <summary>
/// Level 138: the hopper can make it from the start; what is left to the player is when to jump.
/// Puts the scene's <see cref="Fox_Holder"/> on its success path as the scene starts.
/// </summary>
public sealed class Level_138 : Behaviour
{
    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        var holder = FindObjectOfType<Fox_Holder>();
        if (holder == null) { Log.Warning($"Level_138 on '{Name}': the scene has no Fox_Holder."); return; }
        holder.M_MakeFrogPass();
    }
}
