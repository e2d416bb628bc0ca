namespace Curbside.Game.Tests.City;

/// <summary>The level numbers of the level table, for the theories that drive every level.</summary>
public static class EveryLevel
{
    public static TheoryData<int> Numbers => new(CityLevels.All.Select(l => l.Number));
}
