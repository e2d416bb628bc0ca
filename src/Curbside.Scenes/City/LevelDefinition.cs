namespace Curbside.Scenes.City;

/// <summary>A numbered level: its start and the places of its chain of deliveries, in order.</summary>
public sealed record LevelDefinition(int Number, StartPoint Start, IReadOnlyList<string> Stops);
