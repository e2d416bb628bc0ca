using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// The ten levels on the city map: where the truck starts and which places it serves, in order.
/// Levels 6 to 10 go on from their first place to a second one across town.
/// </summary>
public static class CityLevels
{
    public static readonly IReadOnlyList<LevelDefinition> All =
    [
        new(1, OnStreet(3, 2, 3, 3), [Landmarks.HydePark]),
        new(2, OnStreet(3, 3, 3, 2), [Landmarks.LittleApartments]),
        new(3, OnStreet(5, 3, 5, 2), [Landmarks.StorageComplex]),
        new(4, OnStreet(5, 4, 4, 4), [Landmarks.FountainSquare]),
        new(5, OnStreet(0, 1, 1, 1), [Landmarks.PoliceHeadQuarters]),
        new(6, OnStreet(4, 2, 3, 2), [Landmarks.PhoenixTower, Landmarks.SouthernFuelStation]),
        new(7, OnStreet(1, 5, 1, 4), [Landmarks.ModernCityTower, Landmarks.CivicCenter]),
        new(8, OnStreet(2, 5, 3, 5), [Landmarks.NewOfficeBuilding, Landmarks.Beach]),
        new(9, OnStreet(5, 2, 5, 3), [Landmarks.HiltonHotel, Landmarks.Hospital]),
        new(10, OnStreet(1, 3, 1, 2), [Landmarks.LincolnTower, Landmarks.CarPaintShop]),
    ];

    /// <summary>
    /// A start halfway along the street from junction (c0, r0) to the neighbouring junction (c1, r1),
    /// in the right-hand lane, facing (c1, r1).
    /// </summary>
    public static StartPoint OnStreet(int c0, int r0, int c1, int r1, float fraction = 0.5f)
    {
        Vector3 a = CityGrid.Junction(c0, r0), b = CityGrid.Junction(c1, r1);
        Vector3 dir = Vector3.Normalize(b - a);
        Vector3 right = new(-dir.Z, 0, dir.X);
        Vector3 position = Vector3.Lerp(a, b, fraction) + right * (CityGrid.LaneWidth / 2f);
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        return new StartPoint(position, (yaw + 360f) % 360f);
    }
}
