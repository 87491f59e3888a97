/*
 * Gives Guide_Body its BodyType choices; Dynamic, being zero, is the default.
 */
namespace Game.Tests.Scenes.StandIns;

public enum Guide_BodyType
{
    Dynamic,
    Kinematic,
    Static,
}
