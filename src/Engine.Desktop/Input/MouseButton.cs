/*
 * Names the buttons MouseButtonEvents queues; DeviceInput.Poll skips Middle.
 */
namespace Engine.Desktop;

public enum MouseButton { Left, Middle, Right }
