using System.Globalization;
using Curbside.Game.Sdk;
using Curbside.Game.State;

namespace Curbside.Game.Services;

/// <summary>
/// The analytics events. Like the ad placements, each call returns at once, reports nothing back and
/// may come before the analytics service has started (the SDK keeps such events until it starts).
/// A level's start, completion and failure go out twice: as a progression event, and as a design
/// event whose identifier spells out the mode and the level number.
/// </summary>
public static class Analytics
{
    public static void initialize(bool val)
    {
        Record(nameof(initialize), val.ToString());
        Start();
    }

    public static void LogEvent(string eventCategory, string eventName, float value)
    {
        Record(nameof(LogEvent), $"{eventCategory}, {eventName}, {Num(value)}");
        SendDesignEvent(eventCategory, eventName, value);
    }

    public static void LogLevelStart(int levelNo) => LevelEvent(nameof(LogLevelStart), ProgressionStatus.Start, "LevelStart", levelNo);

    public static void LogLevelComplete(int levelNo) => LevelEvent(nameof(LogLevelComplete), ProgressionStatus.Complete, "LevelComplete", levelNo);

    public static void LogLevelFail(int levelNo) => LevelEvent(nameof(LogLevelFail), ProgressionStatus.Fail, "LevelFail", levelNo);

    public static void rewardGivenToUser(string scene, int value)
    {
        string placement = value.ToString(CultureInfo.InvariantCulture);
        Record(nameof(rewardGivenToUser), $"{scene}, {placement}");
        ServiceCalls.AnalyticsSdk?.AdEvent(AdEventAction.RewardReceived, AdEventType.RewardedVideo, scene, placement);
    }

    /// <summary>The start of the services asks the SDK to initialise (the same as <see cref="initialize"/>, unrecorded).</summary>
    internal static void Start() => ServiceCalls.AnalyticsSdk?.Initialize();

    private static void LevelEvent(string operation, ProgressionStatus status, string firstName, int levelNo)
    {
        Record(operation, levelNo.ToString(CultureInfo.InvariantCulture));
        ServiceCalls.AnalyticsSdk?.ProgressionEvent(status, firstName, "Level", levelNo);
        string mode = GameConstants.activeMode == 1 ? "LevelMode" : "FreeMode";
        SendDesignEvent($"{mode}:{firstName}", "levelNumber", levelNo);
    }

    private static void SendDesignEvent(string eventCategory, string eventName, float value) =>
        ServiceCalls.AnalyticsSdk?.DesignEvent(eventCategory + ":" + eventName + ":" + Num(value));

    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Record(string operation, string arguments) => ServiceCalls.Record(nameof(Analytics), operation, arguments);
}
