namespace Game;

/// <summary>What a piece of the ticket wheel pays.</summary>
public enum PieceType
{
    Coin = 0,
    Heart = 1,
    Ticket = 2,
}
