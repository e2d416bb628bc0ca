using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// The measures of the street grid, in metres. Junctions sit every <see cref="Spacing"/> metres on
/// both axes; between four junctions lies a block. Columns count along X, rows along Z; row 0 is the
/// beach side (lowest Z).
/// </summary>
public static class CityGrid
{
    /// <summary>Junctions per row and per column.</summary>
    public const int Lines = 7;

    public const int Blocks = Lines - 1;

    /// <summary>Distance between neighbouring junctions.</summary>
    public const float Spacing = 70f;

    /// <summary>Width of the carriageway: two lanes.</summary>
    public const float RoadWidth = 11f;

    public const float LaneWidth = RoadWidth / 2f;

    public const float PavementWidth = 3f;

    /// <summary>Road and both pavements.</summary>
    public const float StreetWidth = RoadWidth + 2f * PavementWidth;

    /// <summary>The buildable square of a block inside its pavements.</summary>
    public const float LotSize = Spacing - StreetWidth;

    /// <summary>Half the extent of the street grid, junction to junction.</summary>
    public const float HalfExtent = Spacing * Blocks / 2f;

    /// <summary>Where the beach starts (south of the row-0 street) and where the sea starts.</summary>
    public const float BeachEdge = -HalfExtent - StreetWidth / 2f;

    public const float WaterEdge = BeachEdge - 34f;

    public static float Line(int index) => (index - (Lines - 1) / 2f) * Spacing;

    public static Vector3 Junction(int column, int row) => new(Line(column), 0, Line(row));

    public static Vector3 BlockCentre(int column, int row) =>
        new(Line(column) + Spacing / 2f, 0, Line(row) + Spacing / 2f);

    /// <summary>Outward unit direction of a block side.</summary>
    public static Vector3 Outward(Side side) => side switch
    {
        Side.PosX => Vector3.UnitX,
        Side.NegX => -Vector3.UnitX,
        Side.PosZ => Vector3.UnitZ,
        _ => -Vector3.UnitZ,
    };

    /// <summary>Heading in degrees (about Y) that faces out of a block side.</summary>
    public static float YawFacing(Side side) => side switch
    {
        Side.PosX => 90f,
        Side.NegX => 270f,
        Side.PosZ => 0f,
        _ => 180f,
    };

    /// <summary>
    /// A point in the kerb lane of the street beside a block side, <paramref name="along"/> metres from
    /// the middle of that side (measured along +X or +Z).
    /// </summary>
    public static Vector3 KerbLane(int column, int row, Side side, float along = 0f)
    {
        Vector3 c = BlockCentre(column, row);
        Vector3 o = Outward(side);
        float fromCentre = Spacing / 2f - LaneWidth / 2f;
        Vector3 alongAxis = side is Side.PosX or Side.NegX ? Vector3.UnitZ : Vector3.UnitX;
        return c + o * fromCentre + alongAxis * along;
    }

    /// <summary>A point inside a block, <paramref name="depth"/> metres in from the pavement of a side.</summary>
    public static Vector3 InsideLot(int column, int row, Side side, float depth, float along = 0f)
    {
        Vector3 c = BlockCentre(column, row);
        Vector3 o = Outward(side);
        Vector3 alongAxis = side is Side.PosX or Side.NegX ? Vector3.UnitZ : Vector3.UnitX;
        return c + o * (LotSize / 2f - depth) + alongAxis * along;
    }
}
