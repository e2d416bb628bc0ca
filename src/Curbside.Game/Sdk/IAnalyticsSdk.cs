namespace Curbside.Game.Sdk;

/// <summary>
/// The analytics SDK as the game's <c>Analytics</c> calls see it. No call waits or reports back; events
/// sent before <see cref="Initialize"/> are kept and sent when it runs.
/// </summary>
public interface IAnalyticsSdk
{
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string progression01, string progression02, int score);

    void DesignEvent(string eventId);

    void AdEvent(AdEventAction action, AdEventType adType, string sdkName, string placement);
}
