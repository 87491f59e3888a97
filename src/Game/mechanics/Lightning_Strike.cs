using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The strike shared by the lightning levels: the cloud that reached the wood stays where it struck, then
/// thunder, the flash and the fire together; the flash goes after 1 s and the level completes 2 s later.
/// </summary>
public static class Lightning_Strike
{
    public const float FlashTime = 1f;
    public const float AfterFlashTime = 2f;

    public static IEnumerator M_Strike(GameObject? thunder, Action ignite)
    {
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.thunder);
        thunder?.SetActive(true);
        ignite();
        yield return new WaitForSeconds(FlashTime);
        thunder?.SetActive(false);
        yield return new WaitForSeconds(AfterFlashTime);
        Game_Manager._instance?.M_LevelComplete();
    }
}
