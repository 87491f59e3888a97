using Engine;

namespace Game;

/// <summary>
/// An item dropped into a box, a basket or a fire for good: its drag lets go without a heart, and the item (the
/// parent of the sensor that entered) goes out of sight.
/// </summary>
public static class Dropped_Item
{
    public static void M_TakeIn(GameObject sensor)
    {
        var drag = sensor.GetComponentInParent<Drag>();
        if (drag != null)
        {
            drag._hasPunish_AfterRelease = false;
            drag.M_ReleaseDrag();
        }
        (sensor.Transform.Parent?.GameObject ?? sensor).SetActive(false);
    }
}
