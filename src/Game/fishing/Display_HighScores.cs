/*
 * Turns parsed leaderboard entries into row objects cloned from a template under the list holder.
 * Each fill first clears the earlier rows, then places, fills and marks one row per entry,
 * borrowing avatars from the fishing page. Once the rows stand, it reports the player's own rank
 * to that page and sizes the list to the number of entries.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Fills the leaderboard list with one row per entry, the player's own row marked, the list starting at its top.</summary>
public sealed class Display_HighScores : Behaviour
{
    public GameObject? v_itemsHolder;
    public RectTransform? _itemsHolder_rectTransform;
    public GameObject? v_highScoreItemPrefab;
    /// <summary>Canvas units from one row's top to the next.</summary>
    public float _rowHeight = 150f;

    protected override bool WantsUpdates => false;

    public void M_ShowHighScores(List<HighScoreItem> list)
    {
        if (v_itemsHolder == null || v_highScoreItemPrefab == null)
        {
            Log.Warning($"Display_HighScores on '{Name}': no list or no row template.");
            return;
        }
        // A read that finishes after the page was left and opened again must not add a second copy.
        M_ClearRows();
        var page = Fishing_Page.Current;
        var own = EasySave_Manager.EnsureLoaded()._randomUser_ID;
        // Ranks count from 1, so 0 stands for no own row found, and the page's badge is then left
        // alone.
        var ownRank = 0;
        var index = 0;
        foreach (var item in list)
        {
            var rowObject = Instantiate(v_highScoreItemPrefab, v_itemsHolder.Transform);
            rowObject.Name = "Row_" + item.number;
            rowObject.SetActive(true);
            // Rows stack down from the top of the list.
            if (rowObject.GetComponent<RectTransform>() is { } rowRect)
            {
                rowRect.AnchorMin = new Vector2(0f, 1f);
                rowRect.AnchorMax = new Vector2(1f, 1f);
                rowRect.Pivot = new Vector2(0.5f, 1f);
                // With a row height of 150 the rows land at 0, -150, -300; the index moves on only
                // for rows that have a rect.
                rowRect.AnchoredPosition = new Vector2(0f, -_rowHeight * index++);
            }
            var row = rowObject.GetComponent<HighScore_Item>();
            if (row == null) { Log.Warning($"Display_HighScores on '{Name}': the row template has no HighScore_Item."); continue; }
            if (row.v_number != null) row.v_number.Text = Persian_Digits.M_Format(item.number);
            if (row.v_name != null) row.v_name.Text = item.name;
            if (row.v_score != null) row.v_score.Text = Persian_Digits.M_Format(item.score);
            var avatar = page?.M_GetAvatar_ByID(item.avatar_id);
            if (avatar != null) row.M_Set_Avatar(avatar);
            // Without a stored player code no row is marked, even if an entry's code is empty too.
            var isOwn = !string.IsNullOrEmpty(own) && item.userID == own;
            row.v_badge?.SetActive(isOwn);
            if (isOwn && ownRank == 0) ownRank = item.number;
        }
        if (ownRank > 0) page?.M_Show_Rank(ownRank);
        var content = _itemsHolder_rectTransform ?? v_itemsHolder.GetComponent<RectTransform>();
        if (content != null)
        {
            content.Pivot = new Vector2(0.5f, 1f);
            // Ten entries at 150 give a height of 1500; with the pivot at the top the list grows
            // downwards.
            content.SizeDelta = new Vector2(content.SizeDelta.X, _rowHeight * list.Count);
        }
    }

    public void M_ClearRows()
    {
        if (v_itemsHolder == null) return;
        var holder = v_itemsHolder.Transform;
        // Runs from the last child down, so removing one does not shift those still to visit. The
        // template may sit in the same holder and must survive for the next fill.
        for (var i = holder.ChildCount - 1; i >= 0; i--)
        {
            var child = holder.GetChild(i).GameObject;
            if (child != v_highScoreItemPrefab) Destroy(child);
        }
    }
}
