namespace Game;

/// <summary>
/// Sums of balances and counters that stop at the ends of 0..int.MaxValue instead of wrapping: a save may
/// hold any number, and a grant on top of a huge balance must not turn it negative.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, 0L, int.MaxValue);

    /// <summary>A product that stops at <see cref="int.MaxValue"/> (and at 0 below).</summary>
    public static int Multiply(int value, int factor) => (int)Math.Clamp((long)value * factor, 0L, int.MaxValue);
}
