using Curbside.Game.Sdk;

namespace Curbside.Game.Tests;

/// <summary>
/// The harness with the whole game installed: every scene registered with its real builder, the game
/// globals back at their start values and every ad and analytics call recorded in order.
/// Tests that use it belong to the <see cref="GameStaticsCollection"/>, because the globals are static.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public GameHarness(int seed = 1, MemorySettingsStore? settings = null, ServiceOptions? services = null)
    {
        GameConstants.ResetGlobals();
        ServiceCalls.Reset();
        Store = settings ?? new MemorySettingsStore();
        H = new Harness(seed, Store);
        // Unless a test asks for another network, every placement with an ad loaded shows it: the
        // network's pacing has tests of its own.
        Startup = GameStartup.Install(H.Runtime, services: services ?? new ServiceOptions { Ads = AdNetworkConfig.Unpaced });
        ServiceCalls.Made += Calls.Add;
    }

    public Harness H { get; }

    /// <summary>The game's start-up on this harness: <see cref="GameStartup.Apply"/> sets the options of the next scene built.</summary>
    public GameStartup Startup { get; }

    public MemorySettingsStore Store { get; }

    /// <summary>The run's ad network (its configuration can be changed while the game runs).</summary>
    public LocalAdNetwork Ads => Startup.Services.Ads;

    /// <summary>The run's analytics SDK; with no file, <see cref="JsonlAnalytics.Written"/> holds what it wrote.</summary>
    public JsonlAnalytics AnalyticsSdk => Startup.Services.Analytics;

    /// <summary>Ad placements and analytics events in the order they were made.</summary>
    public List<ServiceCall> Calls { get; } = [];

    public IEnumerable<string> CallNames => Calls.Select(c => c.Operation);

    public void Dispose()
    {
        ServiceCalls.Reset();
        GameConstants.ResetGlobals();
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
