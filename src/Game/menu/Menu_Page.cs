using Engine;

namespace Game;

/// <summary>One page of the main menu: its name and the panel that holds it.</summary>
public sealed class Menu_Page : Component
{
    public string _pageName = "";
    public FadeGroup? _holder;

    protected override bool WantsUpdates => false;
}
