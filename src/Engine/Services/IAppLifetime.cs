namespace Engine;

/// <summary>The app's own life: quitting. Reached through <see cref="Runtime.Quit"/>, which also marks the runtime.</summary>
public interface IAppLifetime
{
    void Quit();
}
