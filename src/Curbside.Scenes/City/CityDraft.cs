using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>The city while it is being laid out; <see cref="CityGenerator"/> turns it into a <see cref="CityLayout"/>.</summary>
public sealed class CityDraft(IRandomSource random)
{
    public IRandomSource Random { get; } = random;
    public List<GroupDefinition> Groups { get; } = [];
    public Dictionary<string, PlaceDefinition> Places { get; } = new(StringComparer.Ordinal);
    public List<ZoneDefinition> Zones { get; } = [];
    public List<CityPath> Paths { get; } = [];
    public HashSet<(int Column, int Row)> UsedBlocks { get; } = [];

    /// <summary>Starts a block for a named place (or a plain block) and marks it used.</summary>
    public LotBuilder Lot(int column, int row, Side front)
    {
        if (!UsedBlocks.Add((column, row)))
            throw new InvalidOperationException($"Block {column},{row} is laid out twice.");
        return new LotBuilder(column, row, front);
    }

    public void AddGroup(string name, LotBuilder lot) => Groups.Add(new GroupDefinition(name, lot.Parts.ToArray()));

    /// <summary>A named place whose customers wait in the kerb lane in front of its block.</summary>
    public void AddPlace(string name, LotBuilder lot, float along = 0f)
    {
        AddGroup(name, lot);
        AddPlaceSpot(name, CityGrid.KerbLane(lot.Column, lot.Row, lot.Front, along), lot.Yaw);
    }

    public void AddPlaceSpot(string name, Vector3 spot, float yaw) => Places.Add(name, new PlaceDefinition(name, spot, yaw));

    public float Range(float min, float max) => Random.Range(min, max);

    public int Range(int min, int maxExclusive) => Random.Range(min, maxExclusive);

    public T Pick<T>(IReadOnlyList<T> items) => items[Random.Range(0, items.Count)];
}
