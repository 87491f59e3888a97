using System.Numerics;
using Engine;

namespace Game;

/// <summary>One jump of a grid walker (the ghost, Daily 10's dog): a step of the grid's size towards an arrow's direction.</summary>
public static class Grid_Step
{
    /// <summary>Moves <paramref name="walker"/> one step (z 0) with the click sound; false, and no move, for a text that is no direction.</summary>
    public static bool M_Step(Transform walker, string direction, float gridSize, string owner)
    {
        Vector3 step;
        switch (direction)
        {
            case "Right": step = new Vector3(gridSize, 0f, 0f); break;
            case "Left": step = new Vector3(-gridSize, 0f, 0f); break;
            case "Up": step = new Vector3(0f, gridSize, 0f); break;
            case "Down": step = new Vector3(0f, -gridSize, 0f); break;
            default: Log.Warning($"{owner}: unknown direction '{direction}'."); return false;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_click);
        var p = walker.Position + step;
        walker.Position = new Vector3(p.X, p.Y, 0f);
        return true;
    }
}
