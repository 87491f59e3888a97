namespace Desktop.Tests;

/// <summary>
/// A test that starts its own session bus. Skipped, saying why, where dbus-run-session is missing; on CI
/// (CI=true), where .ci/run installs it, it always runs.
/// </summary>
public sealed class SessionBusTheoryAttribute : TheoryAttribute
{
    public const string DbusRunSession = "/usr/bin/dbus-run-session";

    public SessionBusTheoryAttribute()
    {
        if (!File.Exists(DbusRunSession) && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "dbus-run-session is not installed (apt-get install dbus); the reminder test needs a private session bus.";
    }
}
