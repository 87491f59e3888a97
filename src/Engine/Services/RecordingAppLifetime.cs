namespace Engine;

/// <summary>Counts quit requests instead of ending the process.</summary>
public sealed class RecordingAppLifetime : IAppLifetime
{
    public int QuitCount { get; private set; }
    public bool QuitCalled => QuitCount > 0;

    public void Quit() => QuitCount++;
}
