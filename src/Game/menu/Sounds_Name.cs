/*
 * Keeps the text keys that callers pass to Audio_Manager.M_PlaySound as compile-time constants, so
 * a misspelt constant fails to build; the text can differ from the constant's name, as
 * item_destroy is "Destroy" and spin_wheel is "Spin".
 */
namespace Game;

/// <summary>The game's sound names; every caller names sounds through these.</summary>
public static class Sounds_Name
{
    public const string mainMenu_music = "Main_Menu";
    public const string levels_theme = "Levels_Theme";
    public const string button_click = "Button_Click";
    public const string item_click = "Item_Click";
    public const string item_pickup = "Item_Pickup";
    public const string coin_pickup = "Coin_Pickup";
    public const string item_destroy = "Destroy";
    public const string spin_wheel = "Spin";
    public const string achievement = "Achievement";
    public const string applause = "Applause";
    public const string elephant = "Elephant";
    public const string thunder = "Thunder";
}
