using Curbside.Engine;
using Curbside.Game.State;

namespace Curbside.Game.Gameplay;

/// <summary>
/// Lays out the garbage truck's route when a level is driven with it: the level's bin stops replace its
/// deliveries. Level 1 is one bin; levels 2 and 3 are a bin and then the level's delivery; levels 4 and
/// up are two bins, the second switched on by the truck's mission after the first. Other trucks, and
/// free mode, keep the deliveries and never see a bin stop.
/// </summary>
public sealed class GarbageRoute : Behaviour
{
    /// <summary>The vehicle number of the garbage truck.</summary>
    public const int GarbageTruckNumber = 5;

    /// <summary>The bin stops of each level in order, entry level − 1; all inactive until a route is laid out.</summary>
    public List<List<GarbageStop>> Stops { get; } = [];

    /// <summary>The delivery zones of each level in chain order, entry level − 1.</summary>
    public List<List<GameObject>> Deliveries { get; } = [];

    /// <summary>Whether this drive follows the bin route.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The bin stop the truck should drive to now: the first switched-on stop not yet reached.</summary>
    public GarbageStop? Current
    {
        get
        {
            if (!IsActive) return null;
            foreach (GarbageStop stop in LevelStops)
                if (stop.GameObject.ActiveInHierarchy && !stop.IsSpent) return stop;
            return null;
        }
    }

    private int Index => Math.Clamp(GameConstants.activeLevel, 1, Math.Max(1, Stops.Count)) - 1;

    private IReadOnlyList<GarbageStop> LevelStops => Index < Stops.Count ? Stops[Index] : [];

    protected override void Start()
    {
        if (GameConstants.activeMode != 1 || GameConstants.activeCharacter != GarbageTruckNumber) return;
        if (LevelStops.Count == 0) return;
        IsActive = true;
        IReadOnlyList<GameObject> deliveries = Index < Deliveries.Count ? Deliveries[Index] : [];
        foreach (GameObject zone in deliveries) zone.SetActive(false);
        // Levels 2 and 3 go on after their bin: the level's own delivery then completes it.
        if (GameConstants.activeLevel is 2 or 3 && deliveries.Count > 0) LevelStops[0].AfterPickup = deliveries[0];
        LevelStops[0].GameObject.SetActive(true);
    }
}
