using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>A named place of the city with the spot in front of it where food is delivered.</summary>
public sealed record PlaceDefinition(string Name, Vector3 DeliverySpot, float DeliveryYaw);
