using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// The level table: for each of the ten levels where the truck starts, which places it serves in order,
/// its objective texts, its countdown and the free-mode arrangements its root belongs to. Levels 6 to
/// 10 go on from their first place to a second one across town. The scene builders write these facts
/// into the behaviours; nothing else lists them.
/// </summary>
public static class CityLevels
{
    public static readonly IReadOnlyList<LevelDefinition> All =
    [
        new(1, OnStreet(3, 2, 3, 3), [Landmarks.HydePark], "Deliver Food to Customers at Hyde Park!", null, 90f, [1, 3, 4, 9], new(0.30f, 0.65f)),
        new(2, OnStreet(3, 3, 3, 2), [Landmarks.LittleApartments], "Deliver Food to Customers at Little Apartments Area!", null, 90f, [2, 5], new(0.45f, 0.60f)),
        new(3, OnStreet(5, 3, 5, 2), [Landmarks.StorageComplex], "Deliver Food to Customers at Storage Complex!", null, 120f, [3, 6, 7], new(0.50f, 0.70f)),
        new(4, OnStreet(5, 4, 4, 4), [Landmarks.FountainSquare], "Deliver Food to Customers at Bridge Fountain Square!", null, 120f, [1, 4, 8, 10], new(0.45f, 0.60f)),
        new(5, OnStreet(0, 1, 1, 1), [Landmarks.PoliceHeadQuarters], "Deliver Food to Officers at Police Headquarters!", null, 180f, [2, 5], new(0.45f, 0.60f)),
        new(6, OnStreet(4, 2, 3, 2), [Landmarks.PhoenixTower, Landmarks.SouthernFuelStation], "Deliver Food to Customers at Phoenix Tower!",
            "Now Go to Southern Fuel Station to Deliver Food to Workers!", 230f, [3, 6], new(0.45f, 0.60f)),
        new(7, OnStreet(1, 5, 1, 4), [Landmarks.ModernCityTower, Landmarks.CivicCenter], "Deliver Food to Customers at Modern City Tower!",
            "Now Go to City Civic Center to Deliver Food to Servants!", 260f, [7, 10], new(0.50f, 0.65f)),
        new(8, OnStreet(2, 5, 3, 5), [Landmarks.NewOfficeBuilding, Landmarks.Beach], "Deliver Food to Customers at New Office Building!",
            "Now Go to The Beach to Deliver Food to Customers!", 300f, [1, 5, 6, 7, 8], new(0.40f, 0.55f)),
        new(9, OnStreet(5, 2, 5, 3), [Landmarks.HiltonHotel, Landmarks.Hospital], "Deliver Food to Customers at Hilton Hotel!",
            "Now Go to Hospital to Deliver Food to Doctors!", 300f, [9], new(0.45f, 0.65f)),
        new(10, OnStreet(1, 3, 1, 2), [Landmarks.LincolnTower, Landmarks.CarPaintShop], "Deliver Food to Customers at Lincoln Tower!",
            "Now Go to Car Paint Shop to Deliver Food to Customers!", 300f, [2, 4, 8, 9, 10], new(0.30f, 0.45f)),
    ];

    /// <summary>How many levels the game has: the level buttons, the last level's rules and the command line follow it.</summary>
    public static int Count => All.Count;

    /// <summary>The number of free-mode arrangements the table's memberships name (1 to this).</summary>
    public const int FreeModeArrangementCount = 10;

    /// <summary>
    /// The level roots (by level number) of each free-mode arrangement, entry arrangement − 1, read off the
    /// levels' memberships in the order of the levels.
    /// </summary>
    public static IReadOnlyList<int[]> Arrangements(IReadOnlyList<LevelDefinition> levels) =>
        [.. Enumerable.Range(1, FreeModeArrangementCount)
            .Select(a => levels.Where(l => l.FreeModeArrangements.Contains(a)).Select(l => l.Number).ToArray())];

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
        float yaw = float.RadiansToDegrees(MathF.Atan2(dir.X, dir.Z));
        return new StartPoint(position, (yaw + 360f) % 360f);
    }
}
