/*
 * Lays out everything the city blocks stand on or between, as lists of PartDefinition shapes
 * placed from CityGrid's measurements. Build is the entry point: it appends four groups to the
 * draft (ground, streets, markings, edge), taking the lamps, markings and barriers from private
 * helpers. No state is kept between calls, so a second Build on the same draft would append the
 * groups again. Lamps is the single source of lamp numbers and places, read here for the posts and
 * by NightLighting for the light pools, which keeps the two matched.
 */
using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>The ground, the roads, pavements, markings, street lamps, tram rails and the edge of the world.</summary>
public static class Streets
{
    public const string GroundName = "Ground";
    public const string RoadsName = "Streets";
    public const string MarkingsName = "Road Markings";
    public const string EdgeName = "City Edge";

    /// <summary>
    /// Height of the road surface; rails and markings are stacked from it, so they move along when
    /// it changes.
    /// </summary>
    private const float Top = 0.04f;

    /// <summary>A street lamp is light enough for a truck to knock over.</summary>
    public const float LampPostMassKg = 90f;

    /// <summary>The top of the pavements, a kerb's height above the road, metres.</summary>
    public const float PavementTop = 0.14f;

    /// <summary>The name of street lamp <paramref name="n"/>'s object (its light body).</summary>
    public static string LampName(int n) => $"Street Lamp {n}";

    public static void Build(CityDraft d)
    {
        float e = CityGrid.HalfExtent;
        // Half a road width is added beyond each outermost line, so the roads meeting at a corner
        // fill the whole junction.
        float span = 2 * e + CityGrid.RoadWidth;
        float north = e + 60f, south = CityGrid.WaterEdge - 60f;
        // The slab is 1 m thick and centred at −0.5, which puts its top at height 0. Roads are
        // neither solid nor steps, so this is the surface that carries wheels on them.
        var ground = new List<PartDefinition>
        {
            new("Ground Slab", MeshShape.Box, new Vector3(0, -0.5f, (north + south) / 2f), new Vector3(2 * e + 120f, 1f, north - south), CityColors.Ground, Solid: true),
        };
        d.Groups.Add(new GroupDefinition(GroundName, ground));

        var roads = new List<PartDefinition>();
        for (int i = 0; i < CityGrid.Lines; i++)
        {
            float at = CityGrid.Line(i);
            roads.Add(new PartDefinition($"Road X{i}", MeshShape.Box, new Vector3(0, Top / 2f, at), new Vector3(span, Top, CityGrid.RoadWidth), CityColors.Asphalt));
            // Raised 1 mm over the crossing roads, because two tops at the same height would
            // flicker where they overlap at junctions.
            roads.Add(new PartDefinition($"Road Z{i}", MeshShape.Box, new Vector3(at, Top / 2f + 0.001f, 0), new Vector3(CityGrid.RoadWidth, Top, span), CityColors.Asphalt));
        }
        // A block's pavement fills the gap between two roads. Its centre height 0.07 and thickness
        // 0.14 put the top at PavementTop, so those literals must change together with that
        // constant, as must NightLighting's pool height of 0.16.
        float slab = CityGrid.Spacing - CityGrid.RoadWidth;
        for (int c = 0; c < CityGrid.Blocks; c++)
            for (int r = 0; r < CityGrid.Blocks; r++)
                roads.Add(new PartDefinition($"Pavement {c}-{r}", MeshShape.Box, CityGrid.BlockCentre(c, r) with { Y = 0.07f }, new Vector3(slab, 0.14f, slab), CityColors.Pavement,
                    Step: true));
        // Centre line of the pavement strips outside the outermost roads. In this frame +Z is
        // north and +X is west, so West takes the positive offset.
        float outer = e + CityGrid.RoadWidth / 2f + CityGrid.PavementWidth / 2f;
        float outerLength = span + 2 * CityGrid.PavementWidth;
        roads.Add(new PartDefinition("Pavement North", MeshShape.Box, new Vector3(0, 0.07f, outer), new Vector3(outerLength, 0.14f, CityGrid.PavementWidth), CityColors.Pavement, Step: true));
        roads.Add(new PartDefinition("Pavement West", MeshShape.Box, new Vector3(outer, 0.07f, 0), new Vector3(CityGrid.PavementWidth, 0.14f, outerLength), CityColors.Pavement, Step: true));
        roads.Add(new PartDefinition("Pavement East", MeshShape.Box, new Vector3(-outer, 0.07f, 0), new Vector3(CityGrid.PavementWidth, 0.14f, outerLength), CityColors.Pavement, Step: true));
        roads.Add(new PartDefinition("Promenade", MeshShape.Box, new Vector3(0, 0.07f, -outer), new Vector3(outerLength, 0.14f, CityGrid.PavementWidth), CityColors.Kerb, Step: true));
        foreach (float x in new[] { -0.75f, 0.75f })
            roads.Add(new PartDefinition($"Tram Rail {(x < 0 ? 1 : 2)}", MeshShape.Box, new Vector3(CityGrid.Line(3) + x, Top + 0.02f, 0), new Vector3(0.15f, 0.04f, span), CityColors.Metal));
        AddLamps(roads);
        d.Groups.Add(new GroupDefinition(RoadsName, roads));
        d.Groups.Add(new GroupDefinition(MarkingsName, Markings(), Merged: true));
        d.Groups.Add(new GroupDefinition(EdgeName, Edge()));
    }

    /// <summary>Street lamps along two sides of every block, on the pavement's inner edge and clear of the corners trucks swing round.</summary>
    private static void AddLamps(List<PartDefinition> parts)
    {
        foreach ((int n, Vector3 p, _) in Lamps())
        {
            string prop = LampName(n);
            // Post and lamp share one prop name and so form one body; only the post is given a
            // mass, which makes it the base and collider. It rises from 0.14 to 6.14, and the
            // lamp's underside at 6.09 overlaps it slightly.
            parts.Add(new PartDefinition($"Lamp Post {n}", MeshShape.Cylinder, p with { Y = PavementTop + 3f }, new Vector3(0.25f, 6f, 0.25f), CityColors.DarkMetal, Solid: true,
                Prop: prop, PropMassKg: LampPostMassKg));
            parts.Add(new PartDefinition($"Lamp {n}", MeshShape.Sphere, p with { Y = PavementTop + 6.2f }, new Vector3(0.7f, 0.5f, 0.7f), Rgba.Hex("#FFE9A8"), Emissive: true,
                Prop: prop));
        }
    }

    /// <summary>Every street lamp: its number (from 1), where its post stands on the ground, and the way to the road beside it.</summary>
    public static IEnumerable<(int Number, Vector3 Position, Vector3 ToRoad)> Lamps()
    {
        // Half a metre outward from the pavement's inner edge, measured from the block's centre.
        float edge = CityGrid.Spacing / 2f - CityGrid.RoadWidth / 2f - CityGrid.PavementWidth + 0.5f;
        int n = 0;
        for (int c = 0; c < CityGrid.Blocks; c++)
            for (int r = 0; r < CityGrid.Blocks; r++)
            {
                Vector3 centre = CityGrid.BlockCentre(c, r);
                // Numbers follow the loop order: block (0, 0) gets 1 and 2, block (0, 1) gets 3
                // and 4. Reordering renames lamps and their pools alike.
                yield return (++n, centre + new Vector3(edge, 0, 12f), Vector3.UnitX);
                yield return (++n, centre + new Vector3(-12f, 0, -edge), -Vector3.UnitZ);
            }
    }

    /// <summary>Dashed centre lines and zebra crossings, merged into one mesh.</summary>
    private static List<PartDefinition> Markings()
    {
        var parts = new List<PartDefinition>();
        float y = Top + 0.006f;
        // Distance from a junction's centre within which no dash may start, keeping the crossings
        // free.
        float clear = CityGrid.RoadWidth / 2f + CityGrid.PavementWidth + 1.5f;
        for (int line = 0; line < CityGrid.Lines; line++)
            for (int seg = 0; seg < CityGrid.Blocks; seg++)
            {
                float a = CityGrid.Line(seg) + clear, b = CityGrid.Line(seg + 1) - clear;
                // Each dash covers s to s + 3, followed by a 3 m gap. The last may end almost 1.5
                // m past b, which the extra 1.5 m in clear absorbs.
                for (float s = a + 1.5f; s < b - 1.5f; s += 6f)
                {
                    bool tram = line == 3;
                    if (!tram)
                        parts.Add(new PartDefinition("Dash", MeshShape.Box, new Vector3(s + 1.5f, y, CityGrid.Line(line)), new Vector3(3f, 0.01f, 0.2f), CityColors.Marking));
                    parts.Add(new PartDefinition("Dash", MeshShape.Box, new Vector3(CityGrid.Line(line), y, s + 1.5f), new Vector3(0.2f, 0.01f, 3f), tram ? CityColors.MarkingYellow : CityColors.Marking));
                }
            }
        // Zebra stripes across every street end at every junction.
        float zebra = CityGrid.RoadWidth / 2f + 1.8f;
        for (int c = 0; c < CityGrid.Lines; c++)
            for (int r = 0; r < CityGrid.Lines; r++)
            {
                Vector3 j = CityGrid.Junction(c, r);
                for (int k = 0; k < 5; k++)
                {
                    // Stripe centres lie 1.3, 3.4, 5.5, 7.6 and 9.7 m from one road edge. Count
                    // and spacing are fixed, so another road width needs new numbers.
                    float o = -CityGrid.RoadWidth / 2f + 1.3f + k * 2.1f;
                    // Junctions on the rim have no street on their outer side; a corner gets two
                    // crossings, an inner junction four.
                    if (c < CityGrid.Lines - 1) parts.Add(Stripe(j + new Vector3(zebra, y, o), false));
                    if (c > 0) parts.Add(Stripe(j + new Vector3(-zebra, y, o), false));
                    if (r < CityGrid.Lines - 1) parts.Add(Stripe(j + new Vector3(o, y, zebra), true));
                    if (r > 0) parts.Add(Stripe(j + new Vector3(o, y, -zebra), true));
                }
            }
        return parts;
    }

    /// <summary>
    /// The long side runs with the street being crossed.
    /// </summary>
    private static PartDefinition Stripe(Vector3 at, bool alongZ) =>
        new("Zebra", MeshShape.Box, at, alongZ ? new Vector3(1f, 0.01f, 2.6f) : new Vector3(2.6f, 0.01f, 1f), CityColors.Marking);

    /// <summary>
    /// What holds the trucks in: a hidden barrier at the foot of the hills round the landward sides (the
    /// hills themselves are <see cref="CityEdge"/>'s) and buoys with a hidden barrier out at sea.
    /// </summary>
    private static List<PartDefinition> Edge()
    {
        var parts = new List<PartDefinition>();
        float edge = CityEdge.EdgeLine;
        float length = 2 * edge + 20f;
        float south = CityGrid.WaterEdge - 40f;
        // Reaches 10 m past both ends, so the side walls overlap the north and sea barriers and
        // leave no gap at the corners.
        float sideLength = edge - south + 20f;
        float sideZ = (edge + south) / 2f;
        // Ten metres thick and centred 5 m out, so the inner face lies exactly on the edge line.
        parts.Add(new PartDefinition("Hills North", MeshShape.Box, new Vector3(0, 5f, edge + 5f), new Vector3(length, 10f, 10f), CityColors.GrassDark, Solid: true, Hidden: true));
        parts.Add(new PartDefinition("Hills West", MeshShape.Box, new Vector3(edge + 5f, 5f, sideZ), new Vector3(10f, 10f, sideLength), CityColors.GrassDark, Solid: true, Hidden: true));
        parts.Add(new PartDefinition("Hills East", MeshShape.Box, new Vector3(-edge - 5f, 5f, sideZ), new Vector3(10f, 10f, sideLength), CityColors.GrassDark, Solid: true, Hidden: true));
        parts.Add(new PartDefinition("Sea Barrier", MeshShape.Box, new Vector3(0, 5f, south - 2f), new Vector3(length, 10f, 4f), CityColors.Sea, Solid: true, Hidden: true));
        // Twelve buoys make eleven gaps, hence the 11: the first floats at −edge, the last at
        // +edge. They are not solid; the barrier behind them stops trucks.
        for (int i = 0; i < 12; i++)
            parts.Add(new PartDefinition($"Buoy {i + 1}", MeshShape.Sphere, new Vector3(-edge + i * (2 * edge) / 11f, 0.4f, south), new Vector3(1.2f, 1.2f, 1.2f), CityColors.Hazard, Emissive: true));
        return parts;
    }
}
