using System.Reflection;

namespace Game;

/// <summary>The build's version (the projects' Version property), as the credits show it.</summary>
public static class GameVersion
{
    /// <summary>"1.0.0": the informational version without the source revision the SDK appends after '+'.</summary>
    public static string Current { get; } = Read();

    /// <summary>The version in Persian digits with the Persian separator ("نسخه‌ی ۱٫۰٫۰").</summary>
    public static string Shown => "نسخه‌ی " + Persian_Digits.M_ToPersian(Current).Replace('.', '٫');

    private static string Read()
    {
        var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        var version = informational ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        var plus = version.IndexOf('+');
        return plus >= 0 ? version[..plus] : version;
    }
}
