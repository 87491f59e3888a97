namespace Engine;

/// <summary>Something a timed sequence can yield and wait on (an async scene load, a web request).</summary>
public interface IAsyncWait
{
    bool IsDone { get; }
}
