namespace Game;

/// <summary>The game's sound names; every caller names sounds through these.</summary>
public static class Sounds_Name
{
    public static string mainMenu_music = "Main_Menu";
    public static string levels_theme = "Levels_Theme";
    public static string button_click = "Button_Click";
    public static string item_click = "Item_Click";
    public static string item_pickup = "Item_Pickup";
    public static string coin_pickup = "Coin_Pickup";
    public static string item_destroy = "Destroy";
    public static string spin_wheel = "Spin";
    public static string achievement = "Achievement";
    public static string applause = "Applause";
    public static string elephant = "Elephant";
    public static string thunder = "Thunder";
}
