namespace Engine;

/// <summary>A transition: when trigger <see cref="Name"/> is set, play <see cref="Clip"/> (from any state, or only from <see cref="From"/>).</summary>
[Serializable]
public sealed class AnimatorTrigger
{
    public AnimatorTrigger() { }

    public AnimatorTrigger(string name, string clip, string? from = null)
    {
        Name = name;
        Clip = clip;
        From = from;
    }

    public string Name { get; set; } = "";
    public string Clip { get; set; } = "";
    public string? From { get; set; }
}
