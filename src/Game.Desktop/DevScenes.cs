/*
 * Create registers the Sprites method under a scene name, and Sprites fills the scene it is handed
 * with a camera, a grid of tilted pictures and a bent line beneath them.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>Scenes built in code for checking the window by eye (--scene Dev_Sprites); never part of the build list.</summary>
public static class DevScenes
{
    public static CodeSceneSource Create() => new CodeSceneSource().Add("Dev_Sprites", Sprites);

    private static readonly string[] Pictures = { "apple", "banana", "balloon", "bee", "bird", "book", "battery", "bed", "alarm_clock" };

    private static void Sprites(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.AddComponent<Camera>().OrthographicSize = 5f;
        for (var i = 0; i < Pictures.Length; i++)
        {
            var go = scene.CreateObject(Pictures[i]);
            // Remainder picks the column and integer division the row, three per row: index 5
            // lands at x 1.8, y 0.7.
            go.Transform.Position = new Vector3(-1.8f + (i % 3) * 1.8f, 2.5f - (i / 3) * 1.8f, 0);
            // Tilt runs from -32 to 32 in steps of 8, leaving index 4 unrotated.
            go.Transform.Rotation = (i - 4) * 8f;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Picture = Pictures[i];
            sr.Size = new Vector2(1.5f, 1.5f);
            // Only the second picture is mirrored.
            sr.FlipX = i == 1;
        }
        var line = scene.CreateObject("Line").AddComponent<LineRenderer>();
        line.Points = new List<Vector3> { new(-2.2f, -3, 0), new(-1, -4, 0), new(0.5f, -3, 0), new(2.2f, -4.2f, 0) };
        line.Width = 0.15f;
        line.Color = new Color(0.9f, 0.3f, 0.2f);
    }
}
