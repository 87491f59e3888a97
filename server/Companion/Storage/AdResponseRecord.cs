namespace Companion.Storage;

/// <summary>A filled ad request: which creative was handed out for which zone, and when.</summary>
public sealed record AdResponseRecord(string Id, string Zone, string Creative, string Format, DateTimeOffset Created);
