namespace StartUp.Bench;

/// <summary>One thing measured: how to start it cold, and its first-frame times so far.</summary>
public sealed class Side(string name, Func<ColdRun?> start)
{
    public string Name { get; } = name;
    public Func<ColdRun?> Start { get; } = start;
    public List<double> FirstFrames { get; } = new();
}
