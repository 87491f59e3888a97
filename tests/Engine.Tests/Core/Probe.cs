/*
 * A script for tests that writes its callbacks to a journal as "label.callback" and counts delayed
 * calls and finished waits in Calls. Tests drain the journal between steps; lines left there by an
 * earlier test on the same thread stay until someone clears them.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

/// <summary>Records every lifecycle call into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    // Per thread: test classes run in parallel, each on its own thread.
    [ThreadStatic] private static List<string>? _journal;
    /// <summary>
    /// Created on first use, because an initializer on a thread-static field would run for one
    /// thread only.
    /// </summary>
    public static List<string> Journal => _journal ??= new();
    public string Label = "";
    public int Calls;

    private void Note(string what) { lock (Journal) Journal.Add($"{Label}.{what}"); }

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void M_Count() => Calls++;

    /// <summary>
    /// The two waits add different amounts, so Calls tells which of them finished: 1000 is the
    /// real-time one alone, 1100 both.
    /// </summary>
    public IEnumerator WaitScaled(float s) { yield return new WaitForSeconds(s); Calls += 100; }
    public IEnumerator WaitReal(float s) { yield return new WaitForSecondsRealtime(s); Calls += 1000; }
}
