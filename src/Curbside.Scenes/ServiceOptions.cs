using Curbside.Game.Sdk;

namespace Curbside.Scenes;

/// <summary>How the host wants the ad network and the analytics SDK of a run set up.</summary>
public sealed record ServiceOptions
{
    /// <summary>The ad network's behaviour; by default a healthy network whose ads end by themselves (headless).</summary>
    public AdNetworkConfig Ads { get; init; } = new();

    /// <summary>The analytics file; null keeps the events in memory (tests).</summary>
    public string? AnalyticsFile { get; init; }

    /// <summary>The folder the drives' replays are kept in; null keeps them in memory (tests).</summary>
    public string? ReplayFolder { get; init; }

    /// <summary>The wall clock a full-screen ad's countdown keeps up with (the host's real clock); null counts frames only (tests).</summary>
    public TimeProvider? AdWallClock { get; init; }

    /// <summary>The clock of the analytics events' time stamps and of the records' dates.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
