namespace Curbside.Engine;

/// <summary>A pending scheduled call, as diagnostics and tests see it.</summary>
public readonly record struct ScheduledCallInfo(Behaviour Owner, string Operation, double DueTime);
