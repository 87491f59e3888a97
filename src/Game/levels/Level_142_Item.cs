using Engine;

namespace Game;

/// <summary>A letter button of level 142: its id, passed to <c>Level_142.M_Input</c>, and its letter.</summary>
public sealed class Level_142_Item : Behaviour
{
    public int _id;
    public string _char = "";

    protected override bool WantsUpdates => false;
}
