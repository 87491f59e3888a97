namespace Engine.Desktop;

/// <summary>Quitting closes the window (the game loop then ends and the program returns).</summary>
public sealed class WindowLifetime : IAppLifetime
{
    private Microsoft.Xna.Framework.Game? _window;
    private bool _quitEarly;

    internal void Attach(Microsoft.Xna.Framework.Game window)
    {
        _window = window;
        if (_quitEarly) window.Exit();
    }

    public bool QuitCalled { get; private set; }

    public void Quit()
    {
        QuitCalled = true;
        if (_window != null) _window.Exit();
        else _quitEarly = true;
    }
}
