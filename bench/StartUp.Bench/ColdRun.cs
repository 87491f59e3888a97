namespace StartUp.Bench;

/// <summary>One cold start: milliseconds from launch to the first drawn frame, and for a start that hosts the
/// online service, how long after that frame the service answered.</summary>
public sealed record ColdRun(double FirstFrame, double? ServiceAfter);
