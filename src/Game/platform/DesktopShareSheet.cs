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
        var notice = copied
            ? $"تصویر در «{file}» ذخیره شد و متنش کپی شد؛ هر جا خواستی بچسبانش."
            : $"تصویر در «{file}» ذخیره شد.";
        var shown = Runtime.CurrentOrNull?.FindObjectOfType<NotEnoughCoins>();
        if (shown != null) shown.M_Show_Custom_Message(notice);
        else Log.Info("Shared picture saved at " + file);
        onResult(copied ? "Copied" : "Saved", "Clipboard");
    }
}
