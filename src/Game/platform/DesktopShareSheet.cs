using Engine;

namespace Game;

/// <summary>
/// The desktop has no share sheet: the picture stays where it was saved, the text (with the link) goes to the
/// clipboard, and a short notice in the running scene tells the player where the picture is.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public void Share(string file, string subject, string text, string? link, Action<string, string> onResult)
    {
        var full = string.IsNullOrEmpty(link) || text.Contains(link, StringComparison.Ordinal) ? text : text + link + "\n";
        var copied = Runtime.CurrentOrNull?.Services.Clipboard.SetText(full) ?? false;
        // The path reads left to right inside the Persian sentence; the home folder is written as ~.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var shownPath = home.Length > 1 && file.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + file[home.Length..] : file;
        var where = "\u2066" + shownPath + "\u2069";
        var notice = copied ? "متن کپی شد و عکس اینجاست:\n" + where : "عکس اینجاست:\n" + where;
        var shown = Runtime.CurrentOrNull?.FindObjectOfType<NotEnoughCoins>();
        if (shown != null) shown.M_Show_Custom_Message(notice);
        else Log.Info("Shared picture saved at " + file);
        onResult(copied ? "Copied" : "Saved", "Clipboard");
    }
}
