namespace Engine;

/// <summary>A sound by name ("Button_Click", "Main_Menu"); the audio backend finds and loads the data.</summary>
public sealed class AudioClip : IEquatable<AudioClip>
{
    public AudioClip(string name) => Name = name;

    public string Name { get; }

    public bool Equals(AudioClip? other) => other != null && string.Equals(Name, other.Name, StringComparison.Ordinal);
    public override bool Equals(object? obj) => obj is AudioClip c && Equals(c);
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);
    public override string ToString() => Name;
}
