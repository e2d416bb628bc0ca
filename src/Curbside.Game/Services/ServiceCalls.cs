using Curbside.Game.State;

namespace Curbside.Game.Services;

/// <summary>
/// What the two call-point classes share: the analytics SDK that <see cref="Analytics"/> sends to (set
/// by the game's start-up), and the record of every call the game makes at the call points. Both belong
/// to the current runtime (<see cref="GameState.Current"/>).
/// </summary>
public static class ServiceCalls
{
    /// <summary>The analytics SDK of this run; none in a runtime the game's start-up did not prepare.</summary>
    public static Sdk.IAnalyticsSdk? AnalyticsSdk
    {
        get => GameState.Current.AnalyticsSdk;
        set => GameState.Current.AnalyticsSdk = value;
    }

    /// <summary>Raised for every call the game makes at a call point, in order (tests record them).
    /// Listeners must not throw: the call points report nothing back to their callers.</summary>
    public static event Action<ServiceCall>? Made
    {
        add => GameState.Current.ServiceCallMade += value;
        remove => GameState.Current.ServiceCallMade -= value;
    }

    /// <summary>Back to a run's start: no analytics SDK, no listener, no ad adapter.</summary>
    public static void Reset() => GameState.Current.ResetServices();

    internal static void Record(string service, string operation, string arguments = "") =>
        GameState.Current.Record(service, operation, arguments);
}
