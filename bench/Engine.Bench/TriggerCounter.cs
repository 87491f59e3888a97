namespace Engine.Bench;

/// <summary>Counts trigger enters and exits, as a game's slot or zone script would.</summary>
public sealed class TriggerCounter : Behaviour
{
    public int Enters, Exits;

    protected override void OnTriggerEnter2D(Collider2D other) => Enters++;
    protected override void OnTriggerExit2D(Collider2D other) => Exits++;
}
