/*
 * Builds both messages from the same invitation line and the two store page addresses in
 * GameSettings; only the level text ends with the hashtags, and only the invite text carries a
 * code.
 */
namespace Game;

/// <summary>The texts that go with a shared level picture and with an invitation picture.</summary>
public static class Share_Texts
{
    public const string Subject = "Subject goes here";
    public const string Invitation = "بازی زرمینو پر از معماهای بامزه و جذابه. پیشنهاد میکنم تو هم این بازی رو نصب کنی.";
    public const string Hashtags = "#زرمینو ، #بازی_چالشی ، #معما ، #بازی_فکری ، #بازی_موبایل ، #بازی_معمایی";

    public static string Level() =>
        Invitation + "\n\n" + "کافه بازار:" + "\n" + GameSettings.BazaarPageAddress + "\n" + "مایکت:" + "\n"
        + GameSettings.MyketPageAddress + "\n\n" + Hashtags + "\n";

    /// <summary>
    /// The code is inserted exactly as passed, so an empty one leaves a gap in the sentence.
    /// </summary>
    public static string Invite(string code) =>
        Invitation + "\n" + "بعد از نصب حتما کد معرفی " + code + " رو وارد کن." + "\n\n" + "کافه بازار:" + "\n"
        + GameSettings.BazaarPageAddress + "\n" + "مایکت:" + "\n" + GameSettings.MyketPageAddress + "\n";
}
