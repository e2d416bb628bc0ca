/*
 * Lays out a park, a fountain square, a beach and a construction site as named parts on a
 * CityDraft. The lot builders work in lot coordinates: u runs sideways from the lot's middle, v
 * inward from its front edge. Surface and Box take v as their near edge but Round takes it as its
 * centre, so lining the two up needs different numbers. Once its parts are placed, the lot is
 * handed to the draft. The beach has no lot and adds its parts in world coordinates, where a
 * position is the middle of a part.
 */
using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>The named places of the city, each a recognisable model on its block.</summary>
public static partial class Landmarks
{
    public const string HydePark = "Hyde Park";
    public const string FountainSquare = "Bridge Fountain Square";
    public const string Beach = "The Beach";
    public const string ConstructionSite = "Construction Site";

    /// <summary>A park bench and a beach umbrella are light enough for a truck to shove aside or knock over, kg.</summary>
    public const float BenchMassKg = 40f;

    public const float UmbrellaMassKg = 6f;

    /// <summary>The top of a lot's lawn (a surface on the block's pavement), metres.</summary>
    private const float LawnTop = 0.16f;

    /// <summary>The name of park bench <paramref name="n"/>'s object (its light body).</summary>
    public static string BenchName(int n) => $"Park Bench {n}";

    /// <summary>The name of beach umbrella <paramref name="n"/>'s object (its light body).</summary>
    public static string UmbrellaName(int n) => $"Beach Umbrella {n}";

    /// <summary>Lawns, crossing paths, a pond, a bandstand and trees behind a hedge with a gate.</summary>
    public static void BuildHydePark(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        lot.Surface("Lawn", 0, 0, CityGrid.LotSize, CityGrid.LotSize, CityColors.Grass);
        // The paths cross, so they get different heights, 0.18 and 0.19; at one height their faces
        // would coincide at the crossing and flicker.
        lot.Surface("Path Across", 0, 24, CityGrid.LotSize - 2, 5, CityColors.Sand, 0.18f);
        lot.Surface("Path In", 0, 0, 5, CityGrid.LotSize - 2, CityColors.Sand, 0.19f);
        // Both discs are full cylinders on one centre. The water is narrower (14 against 15.5) but
        // 4 cm taller, because anything lower than the rim would be hidden inside it.
        lot.Round("Pond Rim", MeshShape.Cylinder, 14, 39, 15.5f, 0.3f, CityColors.Stone);
        lot.Round("Pond", MeshShape.Cylinder, 14, 39, 14f, 0.34f, CityColors.Water);
        lot.Round("Bandstand", MeshShape.Cylinder, -14, 39, 8f, 0.7f, CityColors.White, solid: true);
        lot.Round("Bandstand Post", MeshShape.Cylinder, -14, 39, 0.7f, 3.6f, CityColors.White, baseY: 0.7f);
        lot.Round("Bandstand Roof", MeshShape.Cone, -14, 39, 9.5f, 3f, CityColors.Danger, baseY: 4.2f);

        // Hedge round the park, open at the gate.
        float h = LotBuilder.Half;
        // A width of h - 6 centred on (h + 6) / 2 spans from 6 to h, so the two front hedges leave
        // u from -6 to 6 open. Change the 6 in both terms together, or the outer end leaves the
        // corner.
        lot.Box("Hedge Front Left", -(h + 6) / 2f, 0.2f, h - 6, 1.2f, 1.3f, CityColors.LeafDark, solid: true);
        lot.Box("Hedge Front Right", (h + 6) / 2f, 0.2f, h - 6, 1.2f, 1.3f, CityColors.LeafDark, solid: true);
        lot.Box("Hedge Back", 0, CityGrid.LotSize - 1.4f, CityGrid.LotSize - 0.4f, 1.2f, 1.3f, CityColors.LeafDark, solid: true);
        // The side hedges start at v = 1.4, where the front hedge ends (0.2 + 1.2), and stop where
        // the back one begins, so the corners meet without overlapping.
        lot.Box("Hedge Left", -h + 0.8f, 1.4f, 1.2f, CityGrid.LotSize - 2.8f, 1.3f, CityColors.LeafDark, solid: true);
        lot.Box("Hedge Right", h - 0.8f, 1.4f, 1.2f, CityGrid.LotSize - 2.8f, 1.3f, CityColors.LeafDark, solid: true);
        // Each pillar covers 3.9 to 5.3 from the middle, which leaves 7.8 m to drive through. The
        // arch is 10.6 wide to reach both outer faces.
        lot.Box("Gate Pillar Left", -4.6f, 0, 1.4f, 1.4f, 4.2f, CityColors.Stone, solid: true);
        lot.Box("Gate Pillar Right", 4.6f, 0, 1.4f, 1.4f, 4.2f, CityColors.Stone, solid: true);
        lot.Box("Gate Arch", 0, 0.2f, 10.6f, 1f, 0.8f, CityColors.LeafDark, baseY: 4.2f);
        // The gate is a stack: the arch ends at 4.2 + 0.8 = 5, the sign at 5 + 1.4 = 6.4, where
        // the trim starts. A changed height has to be carried upwards.
        lot.Box("Gate Sign", 0, 0.1f, 6f, 0.4f, 1.4f, Rgba.Hex("#1F5E3A"), baseY: 5f);
        lot.Box("Gate Sign Trim", 0, 0f, 6.4f, 0.3f, 0.3f, CityColors.Gold, baseY: 6.4f, emissive: true);

        // Counts trees placed, not spots tried. The park may get fewer than 22, since the loop
        // gives up after 200 tries rather than hunting on when free lawn is scarce.
        int planted = 0;
        for (int attempt = 0; attempt < 200 && planted < 22; attempt++)
        {
            float u = d.Range(-h + 4, h - 4), v = d.Range(4f, CityGrid.LotSize - 4);
            // Both paths are 5 wide, so a limit of 5 from the centre line keeps trunks 2.5 m off
            // the edge. The path across starts at v = 24, which puts its middle at 26.5. The strip
            // along the way in also keeps trees off the benches.
            bool onPath = MathF.Abs(u) < 5f || MathF.Abs(v - 26.5f) < 5f;
            // These centres repeat those of the pond and bandstand above and must move with them.
            // Less the rim's radius of 7.75, the limit of 10.5 leaves 2.75 m of clear lawn.
            bool nearPond = Vector2.Distance(new(u, v), new(14, 39)) < 10.5f;
            bool nearStand = Vector2.Distance(new(u, v), new(-14, 39)) < 8f;
            if (onPath || nearPond || nearStand) continue;
            // Numbers follow planted, so rejected spots leave no gaps, and every fourth tree (4,
            // 8, 12 and so on) is pointed.
            lot.Tree($"Park Tree {planted + 1}", u, v, d.Range(6f, 10f), d.Pick(new[] { CityColors.Leaf, CityColors.LeafLight, CityColors.LeafDark }),
                pointed: planted % 4 == 3);
            planted++;
        }
        for (int i = 0; i < 4; i++)
        {
            // A bench is a light body a truck shoves aside: the seat down to the ground is its collider, the back rides on it.
            float u = i < 2 ? -3.4f : 3.4f, v = i % 2 == 0 ? 10 : 40;
            // Benches 1 and 2 stand at u = -3.4 and 3 and 4 at 3.4, at v = 10 and 40 on either
            // side. A seat 0.7 wide then starts 3.05 from the middle, clear of the path's edge at
            // 2.5.
            string prop = BenchName(i + 1);
            lot.Prop(lot.Box($"Bench {i + 1}", u, v, 0.7f, 2.2f, 0.5f, CityColors.Bark, baseY: LawnTop), prop, BenchMassKg);
            // The shared prop name ties the back to the seat, and the mass is given once, with the
            // seat. The back stands on the seat's top and is shifted away from the middle, so both
            // rows face the path.
            lot.Prop(lot.Box($"Bench {i + 1} Back", u + (u < 0 ? -0.3f : 0.3f), v, 0.1f, 2.2f, 0.45f, CityColors.Bark, baseY: LawnTop + 0.5f), prop);
        }
        d.AddPlace(HydePark, lot);
    }

    /// <summary>A stone square with a fountain, a canal under a little bridge, and offices behind.</summary>
    public static void BuildFountainSquare(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        lot.Surface("Square", 0, 0, CityGrid.LotSize, 40, CityColors.Stone);
        // The water fills v from 31 to 36 and the walls touch both its edges, so moving or
        // widening the canal means moving them too.
        lot.Box("Canal", 0, 31, CityGrid.LotSize, 5, 0.1f, CityColors.Water, baseY: 0.17f);
        lot.Box("Canal Wall Front", 0, 30.6f, CityGrid.LotSize, 0.4f, 0.5f, CityColors.Concrete, baseY: 0.02f);
        lot.Box("Canal Wall Back", 0, 36f, CityGrid.LotSize, 0.4f, 0.5f, CityColors.Concrete, baseY: 0.02f);
        // The deck runs from v = 29 to 38, past both canal walls. The arches end at 1.12, just
        // inside its underside at 1.1, and the rails start on its top at 1.6.
        lot.Box("Bridge Deck", 0, 29, 6f, 9f, 0.5f, CityColors.Stone, baseY: 1.1f);
        lot.Box("Bridge Arch Left", -2.6f, 30.5f, 0.8f, 6f, 1.1f, CityColors.Concrete, baseY: 0.02f);
        lot.Box("Bridge Arch Right", 2.6f, 30.5f, 0.8f, 6f, 1.1f, CityColors.Concrete, baseY: 0.02f);
        lot.Box("Bridge Rail Left", -2.8f, 29, 0.3f, 9f, 1f, CityColors.DarkMetal, baseY: 1.6f);
        lot.Box("Bridge Rail Right", 2.8f, 29, 0.3f, 9f, 1f, CityColors.DarkMetal, baseY: 1.6f);

        lot.Round("Fountain Basin", MeshShape.Cylinder, 0, 16, 12f, 0.9f, CityColors.Concrete, solid: true);
        // The basin is a full cylinder 0.9 high, so the water has to end above it, at 1.0, to be
        // seen.
        lot.Round("Fountain Water", MeshShape.Cylinder, 0, 16, 11f, 0.2f, CityColors.SeaShallow, baseY: 0.8f);
        lot.Round("Fountain Column", MeshShape.Cylinder, 0, 16, 1.3f, 3.5f, CityColors.Stone, baseY: 0.9f);
        lot.Round("Fountain Bowl", MeshShape.Cylinder, 0, 16, 4.2f, 0.5f, CityColors.Stone, baseY: 3.4f);
        lot.Round("Fountain Jet", MeshShape.Cylinder, 0, 16, 0.6f, 3.2f, Rgba.Hex("#DDF3FF"), baseY: 3.9f, emissive: true);
        lot.Round("Fountain Spray", MeshShape.Sphere, 0, 16, 3.4f, 1.6f, Rgba.Hex("#CDEBFA"), baseY: 6.3f, emissive: true);
        for (int i = 0; i < 4; i++)
        {
            // Gives the corners (-9, 8), (9, 8), (-9, 24) and (9, 24), evenly round the fountain's
            // centre at (0, 16).
            float u = i % 2 == 0 ? -9 : 9, v = i < 2 ? 8 : 24;
            // The square's lamps are street lamps too: a truck knocks them over.
            string prop = $"Square Street Lamp {i + 1}";
            lot.Prop(lot.Round($"Square Lamp Post {i + 1}", MeshShape.Cylinder, u, v, 0.3f, 4.5f, CityColors.DarkMetal, solid: true), prop, Streets.LampPostMassKg);
            // The lamp starts at the post's top, 4.5, and shares its prop name, so post and lamp
            // are one object with the mass given on the post.
            lot.Prop(lot.Round($"Square Lamp {i + 1}", MeshShape.Sphere, u, v, 0.8f, 0.8f, Rgba.Hex("#FFE9A8"), baseY: 4.5f, emissive: true), prop);
        }
        lot.Tree("Square Tree 1", -22, 6, 8, CityColors.Leaf);
        lot.Tree("Square Tree 2", 22, 6, 8, CityColors.LeafLight);
        lot.Building("Square Offices Left", -13.5f, 39, 25, 14, 22, d.Pick(CityColors.Towers));
        lot.Building("Square Offices Right", 13.5f, 39, 25, 14, 27, d.Pick(CityColors.Facades));
        d.AddPlace(FountainSquare, lot);
    }

    /// <summary>Sand along the whole south shore, palms, umbrellas, a lifeguard tower and a kiosk by the beach car park.</summary>
    public static void BuildBeach(CityDraft d, float parkX)
    {
        var parts = new List<PartDefinition>();
        // Reaches 30 m past the city at either end. Sand, surf and the deadly zone share it, so
        // none of them stops short of another.
        float length = 2 * CityGrid.HalfExtent + 60f;
        // The sea lies towards smaller z, so BeachEdge must be greater than WaterEdge or this
        // depth turns negative.
        float sandDepth = CityGrid.BeachEdge - CityGrid.WaterEdge;
        float sandZ = (CityGrid.BeachEdge + CityGrid.WaterEdge) / 2f;
        parts.Add(new PartDefinition("Sand", MeshShape.Box, new Vector3(0, 0.05f, sandZ), new Vector3(length, 0.1f, sandDepth), CityColors.Sand));
        // Thin layers lie on one another with separate tops: sand at 0.10, asphalt at 0.13, lines
        // at 0.15.
        parts.Add(new PartDefinition("Beach Car Park", MeshShape.Box, new Vector3(parkX, 0.11f, CityGrid.BeachEdge - 8f), new Vector3(30f, 0.04f, 16f), CityColors.Asphalt));
        for (int i = 0; i < 3; i++)
            parts.Add(new PartDefinition($"Car Park Line {i + 1}", MeshShape.Box, new Vector3(parkX - 12 + i * 12, 0.14f, CityGrid.BeachEdge - 11f), new Vector3(0.2f, 0.02f, 8f), CityColors.Marking));
        parts.Add(new PartDefinition("Beach Kiosk", MeshShape.Box, new Vector3(parkX + 20, 1.6f, CityGrid.BeachEdge - 7f), new Vector3(6f, 3.2f, 4f), CityColors.White, Solid: true));
        parts.Add(new PartDefinition("Beach Kiosk Awning", MeshShape.Box, new Vector3(parkX + 20, 3.4f, CityGrid.BeachEdge - 5f), new Vector3(7f, 0.3f, 2.5f), CityColors.Bright[1]));
        parts.Add(new PartDefinition("Lifeguard Tower Legs", MeshShape.Box, new Vector3(parkX - 120, 1.5f, CityGrid.WaterEdge + 10f), new Vector3(2.4f, 3f, 2.4f), CityColors.White));
        parts.Add(new PartDefinition("Lifeguard Tower Cabin", MeshShape.Box, new Vector3(parkX - 120, 4.2f, CityGrid.WaterEdge + 10f), new Vector3(3.2f, 2.4f, 3.2f), CityColors.Danger, Solid: true));
        parts.Add(new PartDefinition("Lifeguard Tower Roof", MeshShape.Box, new Vector3(parkX - 120, 5.6f, CityGrid.WaterEdge + 10f), new Vector3(3.8f, 0.4f, 3.8f), CityColors.White));
        for (int i = 0; i < 14; i++)
        {
            // Fourteen palms have thirteen gaps: i = 0 lands 15 m inside one edge of the city and
            // i = 13 lands 15 m inside the other.
            float x = -CityGrid.HalfExtent + 15f + i * (2 * CityGrid.HalfExtent - 30f) / 13f;
            // Keeps palms off the car park, which reaches 15 m either side of parkX. A skipped
            // palm leaves a hole in the numbering.
            if (MathF.Abs(x - parkX) < 20f) continue;
            float z = CityGrid.BeachEdge - d.Range(6f, 10f);
            parts.Add(new PartDefinition($"Palm {i + 1} Trunk", MeshShape.Cylinder, new Vector3(x, 3.5f, z), new Vector3(0.7f, 7f, 0.7f), CityColors.Bark, Solid: true));
            parts.Add(new PartDefinition($"Palm {i + 1} Crown", MeshShape.Sphere, new Vector3(x, 7.4f, z), new Vector3(5f, 1.8f, 5f), CityColors.LeafLight));
        }
        for (int i = 0; i < 10; i++)
        {
            // Spots are 40 m apart and shift by up to 6 m, so neighbours stay at least 28 m apart.
            // Unlike the palms' spacing, this one does not stretch with HalfExtent.
            float x = -CityGrid.HalfExtent + 30f + i * 40f + d.Range(-6f, 6f);
            float z = CityGrid.WaterEdge + d.Range(8f, 18f);
            // A beach umbrella is knocked over by a truck: the pole is the light body, the shade rides on it.
            string prop = UmbrellaName(i + 1);
            parts.Add(new PartDefinition($"Umbrella {i + 1} Pole", MeshShape.Cylinder, new Vector3(x, 1.2f, z), new Vector3(0.15f, 2.4f, 0.15f), CityColors.White,
                Prop: prop, PropMassKg: UmbrellaMassKg));
            parts.Add(new PartDefinition($"Umbrella {i + 1}", MeshShape.Cone, new Vector3(x, 2.6f, z), new Vector3(3.4f, 0.9f, 3.4f), CityColors.Bright[i % CityColors.Bright.Length],
                Prop: prop));
            // The towel has no prop name, so it is not part of the umbrella's light body.
            parts.Add(new PartDefinition($"Towel {i + 1}", MeshShape.Box, new Vector3(x + 1.8f, 0.12f, z - 1f), new Vector3(1f, 0.03f, 2f), CityColors.Pastels[i % CityColors.Pastels.Length]));
        }
        // From the shore outwards each layer overlaps the next and lies higher, which hides the
        // seams: surf tops out at 0.12, shallows at 0.085 and sea at 0.065.
        parts.Add(new PartDefinition("Surf", MeshShape.Box, new Vector3(0, 0.09f, CityGrid.WaterEdge - 1f), new Vector3(length, 0.06f, 2.5f), Rgba.Hex("#E8F6FA"), Emissive: true));
        parts.Add(new PartDefinition("Shallows", MeshShape.Box, new Vector3(0, 0.06f, CityGrid.WaterEdge - 12f), new Vector3(length + 200f, 0.05f, 20f), CityColors.SeaShallow));
        parts.Add(new PartDefinition("Sea", MeshShape.Box, new Vector3(0, 0.04f, CityGrid.WaterEdge - 170f), new Vector3(length + 600f, 0.05f, 300f), CityColors.Sea));
        d.Groups.Add(new GroupDefinition(Beach, parts));
        d.AddPlaceSpot(Beach, new Vector3(parkX, 0, CityGrid.BeachEdge - 8f), 180f);
        // The zone runs from 1 m inland of WaterEdge to 5 m beyond it and from the ground to 3 m
        // up, so a vehicle meets it before the shallows.
        d.Zones.Add(new ZoneDefinition("Water's Edge", ZoneRole.Deadly, new Vector3(0, 1.5f, CityGrid.WaterEdge - 2f), new Vector3(length, 3f, 6f)) { IsWater = true });
    }

    /// <summary>A fenced building site with an open gate and a deep pit that ends any drive into it.</summary>
    public static void BuildConstructionSite(CityDraft d, int column, int row, Side front)
    {
        LotBuilder lot = d.Lot(column, row, front);
        float h = LotBuilder.Half;
        lot.Surface("Site Ground", 0, 0, CityGrid.LotSize, CityGrid.LotSize, Rgba.Hex("#9B7B55"));
        lot.Surface("Pit", 0, 14, 30, 26, Rgba.Hex("#3A2A1C"), 0.16f);
        lot.Box("Pit Edge Front", 0, 13.4f, 31, 0.6f, 0.4f, CityColors.Hazard, baseY: 0.02f);
        // The same sum as the park's front hedge with 7 for 6: each fence runs from 7 to h and
        // leaves a gate 14 m wide.
        lot.Box("Fence Front Left", -(h + 7) / 2f, 0.3f, h - 7, 0.3f, 2.2f, CityColors.Hazard, solid: true);
        lot.Box("Fence Front Right", (h + 7) / 2f, 0.3f, h - 7, 0.3f, 2.2f, CityColors.Hazard, solid: true);
        lot.Box("Fence Back", 0, CityGrid.LotSize - 0.6f, CityGrid.LotSize - 0.6f, 0.3f, 2.2f, CityColors.Hazard, solid: true);
        lot.Box("Fence Left", -h + 0.45f, 0.6f, 0.3f, CityGrid.LotSize - 1.2f, 2.2f, CityColors.Hazard, solid: true);
        lot.Box("Fence Right", h - 0.45f, 0.6f, 0.3f, CityGrid.LotSize - 1.2f, 2.2f, CityColors.Hazard, solid: true);
        // The signs stand just behind the fence beside the gate and reach 2.8, so they show above
        // its 2.2.
        lot.Box("Warning Sign Left", -8.5f, 0.8f, 2.4f, 0.2f, 1.6f, CityColors.Danger, baseY: 1.2f, emissive: true);
        lot.Box("Warning Sign Right", 8.5f, 0.8f, 2.4f, 0.2f, 1.6f, CityColors.Danger, baseY: 1.2f, emissive: true);
        lot.Round("Dirt Pile 1", MeshShape.Cone, -19, 46, 9, 5, Rgba.Hex("#7A5A3A"), solid: true);
        lot.Round("Dirt Pile 2", MeshShape.Cone, 19, 8, 7, 4, Rgba.Hex("#7A5A3A"), solid: true);
        lot.Box("Excavator Tracks", 17, 44, 4.2f, 5.5f, 1.2f, CityColors.DarkMetal, solid: true);
        lot.Box("Excavator Cab", 17, 45, 3.6f, 3.6f, 2.6f, CityColors.MarkingYellow, baseY: 1.2f, solid: true);
        lot.Box("Excavator Arm", 17, 38, 0.8f, 7f, 0.8f, CityColors.MarkingYellow, baseY: 3.2f);
        lot.Box("Site Office", -18, 3, 12, 5, 3, CityColors.White, solid: true);
        lot.Round("Crane Light", MeshShape.Sphere, 0, 27, 1f, 1f, CityColors.Danger, baseY: 0.3f, emissive: true);
        d.AddGroup(ConstructionSite, lot);
        // The pit is drawn as a flat surface, and this zone is what makes it deadly. Its centre is
        // the surface's middle, 14 + 26 / 2 = 27, and 28 by 24 stops 1 m inside the drawn edge all
        // round.
        Vector3 pit = lot.Point(0, 27, 1.5f);
        // The lot's yaw turns the box with the lot; without it, the zone would not match the pit
        // on a lot turned sideways.
        d.Zones.Add(new ZoneDefinition("Construction Pit", ZoneRole.Deadly, pit, new Vector3(28f, 3f, 24f), lot.Yaw));
    }
}
