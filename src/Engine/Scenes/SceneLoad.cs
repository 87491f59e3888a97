namespace Engine;

/// <summary>An asynchronous scene load: it completes at the end of a later frame.</summary>
public sealed class SceneLoad : IAsyncWait
{
    internal SceneLoad(string name) => SceneName = name;

    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    public bool Failed { get; internal set; }
    public float Progress => IsDone ? 1f : 0.5f;
    internal int RequestFrame;
}
