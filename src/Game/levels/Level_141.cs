using System.Globalization;
using System.Text;
using Engine;

namespace Game;

/// <summary>
/// Level 141: set the counters to the time on the phone. The check compares the counters, read one after
/// another, with the local clock as "HH:mm" without the colon: at 09:05 they must read 0, 9, 0, 5.
/// </summary>
public sealed class Level_141 : Behaviour
{
    public List<Level_141_Item> _holdersList = new();

    protected override bool WantsUpdates => false;

    /// <summary>The clock's time as the counters must spell it.</summary>
    public static string M_TimeDigits(DateTime now) => now.ToString("HH:mm", CultureInfo.InvariantCulture).Replace(":", "");

    public string M_PlayerText() => M_Joined(_holdersList);

    /// <summary>The counters' values written one after another, as a combination or a time is read.</summary>
    public static string M_Joined(IEnumerable<Level_141_Item?> holders)
    {
        var text = new StringBuilder();
        foreach (var holder in holders)
            if (holder != null) text.Append(holder._currentAmount.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }

    public void M_Check()
    {
        var gm = Game_Manager._instance;
        if (M_PlayerText() == M_TimeDigits(GameClock.Now))
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            gm?.M_LevelComplete();
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        gm?.M_LoseHeart();
    }
}
