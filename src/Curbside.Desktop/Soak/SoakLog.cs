using Curbside.Engine;
using Curbside.Game.State;

namespace Curbside.Desktop.Soak;

/// <summary>
/// What the soak counts as the run goes: deliveries with their zone and pay, and fuel bought (from the
/// game's events), the longest stretch of game time without a delivery, scene loads (from the scene
/// manager), errors logged (the log's error lines, by level) and the first exception thrown.
/// </summary>
internal sealed class SoakLog : ILogSink
{
    private readonly Runtime _runtime;
    private double _lastDeliveryAt;

    public SoakLog(Runtime runtime)
    {
        _runtime = runtime;
        GameEvents events = GameState.Of(runtime).Events;
        events.Delivered += OnDelivered;
        events.FuelBought += _ => FuelPurchases++;
        runtime.Scenes.SceneActivated += _ => SceneLoads++;
        runtime.Log.AddSink(this);
    }

    public int Deliveries { get; private set; }
    public long PayTotal { get; private set; }
    public int PayMin { get; private set; } = int.MaxValue;
    public int PayMax { get; private set; }
    public HashSet<string> Zones { get; } = new(StringComparer.Ordinal);
    public int SceneLoads { get; private set; }
    public int Errors { get; private set; }
    public int FuelPurchases { get; private set; }
    public string? FirstException { get; private set; }

    /// <summary>The longest stretch of game seconds without a delivery so far (from the start, between two, and to now).</summary>
    public double LongestGapSeconds => Math.Max(_longestGap, _runtime.Time.TimeAsDouble - _lastDeliveryAt);

    private double _longestGap;

    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Error) Errors++;
    }

    public void NoteException(Exception e) => FirstException ??= $"{e.GetType().Name}: {e.Message}";

    private void OnDelivered(Delivery delivery)
    {
        Deliveries++;
        double now = _runtime.Time.TimeAsDouble;
        _longestGap = Math.Max(_longestGap, now - _lastDeliveryAt);
        _lastDeliveryAt = now;
        PayTotal += delivery.Pay;
        PayMin = Math.Min(PayMin, delivery.Pay);
        PayMax = Math.Max(PayMax, delivery.Pay);
        Zones.Add(delivery.Zone);
    }
}
