/*
 * Names the choices that Prize and Kinds_Holder hold as enum settings.
 */
namespace Engine.Tests.Scenes;

public enum Prize_Kind
{
    /// <summary>
    /// This is the zero value, so a new Prize starts with it.
    /// </summary>
    Coins,
    Hint,
    Skip,
}
