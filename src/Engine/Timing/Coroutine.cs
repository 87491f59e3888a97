using System.Collections;

namespace Engine;

/// <summary>A running timed sequence. Yield null (next frame), <see cref="WaitForSeconds"/> (scaled),
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, another IEnumerator or Coroutine (runs/waits for it), or a Task.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal readonly Behaviour Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double Until;
    internal int YieldFrame;

    public bool IsDone { get; internal set; }
}
