using Engine;

namespace Game;

/// <summary>What every "the sun is gone, night falls" level does alike: the sound, the night sky, texts turned white to stay readable.</summary>
public static class NightFall
{
    public static void M_Fall(SpriteRenderer? sky, Color night, IEnumerable<Label> texts)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
        if (sky != null) sky.Color = night;
        foreach (var t in texts) t.Color = Color.White;
    }
}
