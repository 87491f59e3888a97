using Microsoft.Extensions.Logging;

namespace Companion.Hosting;

/// <summary>
/// Request paths carry the leaderboard codes, and the framework writes paths in its debug lines and
/// in its per-request lines. Whatever the configuration asks, those categories stay at Information
/// (Hosting at Warning), for every logging provider.
/// </summary>
public static class QuietFrameworkLogs
{
    const string Framework = "Microsoft.AspNetCore";
    const string Hosting = "Microsoft.AspNetCore.Hosting";

    public static void Apply(LoggerFilterOptions options)
    {
        var providers = options.Rules.Select(r => r.ProviderName).Append(null).Distinct().ToList();
        for (var i = 0; i < options.Rules.Count; i++)
        {
            var rule = options.Rules[i];
            if (rule.CategoryName is not { } category || !category.StartsWith(Framework, StringComparison.OrdinalIgnoreCase)) continue;
            var floor = Floor(category);
            if (rule.LogLevel is { } level && level >= floor && rule.Filter == null) continue;
            options.Rules[i] = new LoggerFilterRule(rule.ProviderName, category, Max(rule.LogLevel, floor), null);
        }
        foreach (var provider in providers)
        {
            // Only where no rule names the category already (those were raised above), and never below
            // what the provider would log anyway.
            var inherited = Level(options, provider, null) ?? Level(options, null, null) ?? options.MinLevel;
            var framework = Level(options, provider, Framework);
            if (framework == null)
            {
                framework = Max(inherited, LogLevel.Information);
                options.Rules.Add(new LoggerFilterRule(provider, Framework, framework, null));
            }
            if (Level(options, provider, Hosting) == null)
                options.Rules.Add(new LoggerFilterRule(provider, Hosting, Max(framework, LogLevel.Warning), null));
        }
    }

    static LogLevel? Level(LoggerFilterOptions options, string? provider, string? category) =>
        options.Rules.LastOrDefault(r => r.ProviderName == provider && string.Equals(r.CategoryName, category, StringComparison.OrdinalIgnoreCase))?.LogLevel;

    static LogLevel Floor(string category) =>
        category.StartsWith(Hosting, StringComparison.OrdinalIgnoreCase) ? LogLevel.Warning : LogLevel.Information;

    static LogLevel Max(LogLevel? level, LogLevel floor) => level is { } l && l > floor ? l : floor;
}
