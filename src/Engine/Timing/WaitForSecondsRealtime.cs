namespace Engine;

/// <summary>Waits real (unscaled) seconds: it keeps running at time scale 0.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
