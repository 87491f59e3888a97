namespace Engine.Tests.Scenes;

/// <summary>A setting whose setter refuses values out of its range.</summary>
public sealed class Gauge : Behaviour
{
    private float _percent;

    public float Percent
    {
        get => _percent;
        set => _percent = value is >= 0 and <= 100 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a percent runs from 0 to 100");
    }
}
