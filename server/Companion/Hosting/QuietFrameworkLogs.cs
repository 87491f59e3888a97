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
            options.Rules.Add(new LoggerFilterRule(provider, Framework, LogLevel.Information, null));
            options.Rules.Add(new LoggerFilterRule(provider, Hosting, LogLevel.Warning, null));
        }
    }

    static LogLevel Floor(string category) =>
        category.StartsWith(Hosting, StringComparison.OrdinalIgnoreCase) ? LogLevel.Warning : LogLevel.Information;

    static LogLevel Max(LogLevel? level, LogLevel floor) => level is { } l && l > floor ? l : floor;
}
