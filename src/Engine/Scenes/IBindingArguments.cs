namespace Engine;

/// <summary>
/// A component whose bound methods take texts its own settings define (an animator's clip names, a menu's
/// page names). The scene loader asks once the whole scene is built and refuses any other argument.
/// </summary>
public interface IBindingArguments
{
    /// <summary>The texts <paramref name="method"/> takes, or null when it takes any.</summary>
    IReadOnlyCollection<string>? ArgumentsOf(string method);
}
