namespace Engine;

/// <summary>Opens a link with the system (the browser). Only web addresses are opened (see <see cref="WebUrl"/>).</summary>
public interface IUrlOpener
{
    /// <summary>False when the address is refused or the system could not open it.</summary>
    bool Open(string url);
}
