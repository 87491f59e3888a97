/*
 * Forwards each call to the input system of `Runtime.Current`, looked up every time, so no input
 * state is kept here.
 */
using System.Numerics;

namespace Engine;

/// <summary>The current runtime's input, for game code.</summary>
public static class Input
{
    private static InputSystem I => Runtime.Current.Input;

    public static bool GetKey(Key key) => I.GetKey(key);
    public static bool GetKeyDown(Key key) => I.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => I.GetKeyUp(key);
    public static int TouchCount => I.TouchCount;
    /// <summary>
    /// Valid from 0 to `TouchCount` - 1; a lifted finger stays listed as Ended until the next
    /// frame.
    /// </summary>
    public static Touch GetTouch(int index) => I.GetTouch(index);
    public static Vector3 Acceleration => I.Acceleration;
    public static bool GyroscopeSupported => I.GyroscopeSupported;
    public static Vector2 PointerPosition => I.PointerPosition;
    public static bool IsPointerHeld => I.IsPointerHeld;
    public static string TypedText => I.TypedText;
    /// <summary>
    /// Only queues the lifts: fingers still read as held until the next frame.
    /// </summary>
    public static void LiftFingers() => I.LiftFingers();
    public static void ClaimText(object taker) => I.ClaimText(taker);
    public static void ReleaseText(object taker) => I.ReleaseText(taker);
}
