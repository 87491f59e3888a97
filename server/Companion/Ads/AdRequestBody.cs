namespace Companion.Ads;

/// <summary>POST /ads/request: {"zone": "..."}.</summary>
public sealed record AdRequestBody(string? Zone);
