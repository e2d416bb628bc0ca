namespace Curbside.Game.Services;

/// <summary>
/// Where the call points send their calls. The ad adapter and the analytics SDK plug in here; until
/// they are started (or built) a call is a log line and nothing else.
/// </summary>
public interface IServiceBackend
{
    void Placement(string operation, bool consent);

    bool IsRewardedAvailable { get; }

    void AnalyticsEvent(string operation, string arguments);
}
