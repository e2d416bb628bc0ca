using Curbside.Engine;
using Curbside.Game;
using Curbside.Game.Services;
using Curbside.Game.State;
using Curbside.Scenes;
using Curbside.Testing;

namespace Curbside.Game.Tests;

/// <summary>
/// The harness with the whole game installed: every scene registered with its real builder, the game
/// globals back at their start values and every ad and analytics call recorded in order.
/// Tests that use it belong to the <see cref="GameStaticsCollection"/>, because the globals are static.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public GameHarness(int seed = 1, MemorySettingsStore? settings = null)
    {
        GameConstants.ResetGlobals();
        ServiceCalls.Reset();
        Store = settings ?? new MemorySettingsStore();
        H = new Harness(seed, Store);
        GameStartup.Install(H.Runtime);
        GameScenes.ApplyStartOptions(new StartOptions(), H.Runtime.Log);
        ServiceCalls.Made += Calls.Add;
    }

    public Harness H { get; }

    public MemorySettingsStore Store { get; }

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
