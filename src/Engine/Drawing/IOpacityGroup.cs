namespace Engine;

/// <summary>
/// A component whose opacity multiplies into everything drawn on its object and below it. The draw list
/// multiplies the opacities of every enabled group from the object up to the root.
/// </summary>
public interface IOpacityGroup
{
    float Opacity { get; set; }
}
