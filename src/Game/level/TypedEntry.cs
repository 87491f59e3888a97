using Engine;

namespace Game;

/// <summary>
/// The computer keyboard on a level's on-screen answer pads: what was typed this frame goes to the pad
/// while the level is being played (not under its help, pause or level-complete frames).
/// </summary>
public static class TypedEntry
{
    public static bool IsOpen
    {
        get
        {
            var gm = Game_Manager._instance;
            if (gm == null || gm._isLevelComplete || gm._isShowingHelpFrame) return false;
            return gm.GetComponent<GameManager_UI>() is not { _isShowingPauseFrame: true };
        }
    }

    /// <summary>The characters typed this frame, as text elements (a letter with its marks stays whole).</summary>
    public static IEnumerable<string> Typed()
    {
        var text = Input.TypedText;
        if (text.Length == 0 || !IsOpen) yield break;
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            var element = e.GetTextElement();
            if (!char.IsControl(element[0])) yield return element;
        }
    }

    public static bool Erased => IsOpen && Input.GetKeyDown(Key.Backspace);
    public static bool Submitted => IsOpen && Input.GetKeyDown(Key.Enter);
}
