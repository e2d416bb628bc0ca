using System.Globalization;

namespace Curbside.Game.Services;

/// <summary>
/// The analytics events. Like the ad placements, each call returns at once, reports nothing back and
/// may come before the analytics service has started.
/// </summary>
public static class Analytics
{
    public static void initialize(bool val) => ServiceCalls.Event(nameof(initialize), val.ToString());

    public static void LogEvent(string eventCategory, string eventName, float value) =>
        ServiceCalls.Event(nameof(LogEvent), $"{eventCategory}, {eventName}, {value.ToString(CultureInfo.InvariantCulture)}");

    public static void LogLevelStart(int levelNo) => ServiceCalls.Event(nameof(LogLevelStart), levelNo.ToString(CultureInfo.InvariantCulture));

    public static void LogLevelComplete(int levelNo) => ServiceCalls.Event(nameof(LogLevelComplete), levelNo.ToString(CultureInfo.InvariantCulture));

    public static void LogLevelFail(int levelNo) => ServiceCalls.Event(nameof(LogLevelFail), levelNo.ToString(CultureInfo.InvariantCulture));

    public static void rewardGivenToUser(string scene, int value) =>
        ServiceCalls.Event(nameof(rewardGivenToUser), $"{scene}, {value.ToString(CultureInfo.InvariantCulture)}");
}
