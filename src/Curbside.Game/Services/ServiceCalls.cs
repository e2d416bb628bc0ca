namespace Curbside.Game.Services;

/// <summary>The seam between the static call points and whatever serves them.</summary>
public static class ServiceCalls
{
    /// <summary>Where lines go; set by the game's start-up (a headless test sets it too).</summary>
    public static Engine.Log? Log { get; set; }

    /// <summary>The services, once there are any.</summary>
    public static IServiceBackend? Backend { get; set; }

    /// <summary>Raised for every call, in order (tests record them).</summary>
    public static event Action<ServiceCall>? Made;

    public static void Reset()
    {
        Backend = null;
        Made = null;
        Log = null;
    }

    internal static void Placement(string operation, bool consent = false)
    {
        Record(new ServiceCall(nameof(TavrinAdHandler), operation, operation == nameof(TavrinAdHandler.initializeSDK) ? consent.ToString() : ""));
        if (Backend is { } backend) backend.Placement(operation, consent);
        else Log?.Info($"ads: {operation} (no ad service running)");
    }

    internal static void Event(string operation, string arguments)
    {
        Record(new ServiceCall(nameof(Analytics), operation, arguments));
        if (Backend is { } backend) backend.AnalyticsEvent(operation, arguments);
        else Log?.Info($"analytics: {operation}({arguments}) (no analytics service running)");
    }

    private static void Record(ServiceCall call)
    {
        try
        {
            Made?.Invoke(call);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A listener's fault never reaches the caller: the call points report nothing back.
            Log?.Warning($"service call listener failed on {call}: {e.Message}");
        }
    }
}
