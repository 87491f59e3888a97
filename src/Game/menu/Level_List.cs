using System.Numerics;
using Engine;
using static Game.Level_Item;

namespace Game;

/// <summary>
/// Builds level lists from the build list: one entry per level scene of a category, copied from a template,
/// so a level added to the build gets its entry without anyone editing a menu scene.
/// </summary>
public static class Level_List
{
    public const string ThumbnailFolder = "thumbs";

    /// <summary>How many levels of the category the build holds (numbers run from 1 without gaps).</summary>
    public static int M_CountInBuild(Level_Type _type)
    {
        var prefix = Special_LevelItem.M_Get_ScenePrefix(_type);
        var n = 0;
        while (SceneManager.HasScene(prefix + (n + 1))) n++;
        return n;
    }

    /// <summary>Picture id of a level's thumbnail (content/art/thumbs/NAME.png).</summary>
    public static string M_ThumbnailOf(string _sceneName) => ThumbnailFolder + "/" + _sceneName;

    /// <summary>Points a generated entry at its level and its level's picture.</summary>
    public static void M_Setup(Level_Item item, Level_Type type, int number)
    {
        item._type = type;
        item._levelNumber = number;
        if (item._thumbnail != null) item._thumbnail.Picture = M_ThumbnailOf(Special_LevelItem.M_Get_ScenePrefix(type) + number);
    }

    /// <summary>
    /// Copies the template once per level 1..count under <paramref name="parent"/>, in columns of
    /// <paramref name="rows"/> entries (top to bottom, then the next column along), and sizes the parent to hold
    /// them. A list that fits in <paramref name="perRow"/> columns is laid out in reading order instead: rows of
    /// <paramref name="perRow"/>, the next row below. On a right-to-left canvas the first column is the rightmost
    /// and the list runs leftwards. The template itself stays hidden.
    /// </summary>
    public static List<T> M_Fill<T>(T template, RectTransform parent, int count, Vector2 step, int rows, Action<T, int> setup,
        int perRow = 0) where T : Component
    {
        var entries = new List<T>(count);
        template.GameObject.SetActive(false);
        rows = Math.Max(1, rows);
        var rowsFirst = perRow > 0 && count <= perRow * rows;
        var columns = rowsFirst ? Math.Min(count, perRow) : (count + rows - 1) / rows;
        if (rowsFirst) rows = Math.Max(1, (count + perRow - 1) / perRow);
        var cell = (template.Transform as RectTransform)?.SizeDelta ?? step;
        var rtl = UiDirection.IsRightToLeft(parent);
        parent.SizeDelta = new Vector2(Math.Max(0, columns - 1) * step.X + cell.X, Math.Max(0, Math.Min(count, rows) - 1) * step.Y + cell.Y);

        for (var i = 0; i < count; i++)
        {
            var copy = GameObject.Instantiate(template.GameObject, parent);
            copy.Name = template.GameObject.Name + "_" + (i + 1);
            var entry = copy.GetComponent<T>()!;
            setup(entry, i + 1);
            if (copy.Transform is RectTransform rt)
            {
                // Entries hang from the parent's top corner on the side the list starts from.
                rt.AnchorMin = rt.AnchorMax = new Vector2(rtl ? 1f : 0f, 1f);
                rt.Pivot = new Vector2(0.5f, 0.5f);
                var (column, row) = rowsFirst ? (i % perRow, i / perRow) : (i / rows, i % rows);
                var along = cell.X / 2f + column * step.X;
                rt.AnchoredPosition = new Vector2(rtl ? -along : along, -cell.Y / 2f - row * step.Y);
            }
            copy.SetActive(true);
            entries.Add(entry);
        }
        return entries;
    }

    /// <summary>
    /// Near the start of a list (counter 4 or less) the list simply starts at its beginning; further on, the
    /// entry is brought to the scroll view's pivot.
    /// </summary>
    public static void M_ScrollTo(ScrollView? view, Scrollbar? bar, Component? entry, int counter)
    {
        if (counter <= 4 || entry == null)
        {
            if (bar != null) bar.Value = 0f;
            view?.ScrollTo(0f);
            return;
        }
        view?.ScrollTo(entry.Transform);
    }
}
