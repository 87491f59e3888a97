namespace Engine;

/// <summary>Shape of a tween's progress over its duration. Flash goes to the end value and back.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    Flash,
    Spring,
}
