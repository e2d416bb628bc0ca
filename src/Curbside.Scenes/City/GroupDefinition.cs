namespace Curbside.Scenes.City;

/// <summary>
/// A group of parts under one named object: a block of buildings, or a named place of the city.
/// A <see cref="Merged"/> group of boxes (road markings) becomes one object with one mesh.
/// </summary>
public sealed record GroupDefinition(string Name, IReadOnlyList<PartDefinition> Parts, bool Merged = false);
