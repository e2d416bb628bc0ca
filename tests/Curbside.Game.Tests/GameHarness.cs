using Curbside.Game.Sdk;

namespace Curbside.Game.Tests;

/// <summary>
/// The harness with the whole game installed: every scene registered with its real builder, the game's
/// state (the globals, the services) fresh with the runtime, and every ad and analytics call recorded
/// in order. The harness's runtime is made current when it is built and at every frame it runs, so the
/// given global names (<see cref="GameConstants"/>, <see cref="ServiceCalls"/>) reach this game's state;
/// tests run side by side, each with its own.
/// </summary>
public sealed class GameHarness
{
    public GameHarness(int seed = 1, MemorySettingsStore? settings = null, ServiceOptions? services = null)
    {
        Store = settings ?? new MemorySettingsStore();
        H = new Harness(seed, Store);
        // Unless a test asks for another network, every placement with an ad loaded shows it: the
        // network's pacing has tests of its own.
        Startup = GameStartup.Install(H.Runtime, services: services ?? new ServiceOptions { Ads = AdNetworkConfig.Unpaced });
        State.ServiceCallMade += Calls.Add;
    }

    public Harness H { get; }

    /// <summary>The game's start-up on this harness: <see cref="GameStartup.Apply"/> sets the options of the next scene built.</summary>
    public GameStartup Startup { get; }

    public MemorySettingsStore Store { get; }

    /// <summary>This game's state: what the given global names reach while its runtime is current.</summary>
    public GameState State => GameState.Of(H.Runtime);

    /// <summary>The run's ad network (its configuration can be changed while the game runs).</summary>
    public LocalAdNetwork Ads => Startup.Services.Ads;

    /// <summary>The run's analytics SDK; with no file, <see cref="JsonlAnalytics.Written"/> holds what it wrote.</summary>
    public JsonlAnalytics AnalyticsSdk => Startup.Services.Analytics;

    /// <summary>Ad placements and analytics events in the order they were made.</summary>
    public List<ServiceCall> Calls { get; } = [];

    public IEnumerable<string> CallNames => Calls.Select(c => c.Operation);
}
