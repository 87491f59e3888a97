namespace Engine;

/// <summary>Something with a tint that colour and fade tweens and animations can drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
