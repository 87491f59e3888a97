namespace Companion.Ads;

/// <summary>POST /ads/report: {"responseId": "...", "event": "impression" | "click" | "reward"}.</summary>
public sealed record AdReportBody(string? ResponseId, string? Event);
