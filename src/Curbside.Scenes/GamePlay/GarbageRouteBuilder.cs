using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Gameplay;
using Curbside.Game.Traffic;
using Curbside.Game.World;
using Curbside.Scenes.City;
using Curbside.Scenes.Trucks;

namespace Curbside.Scenes.GamePlay;

/// <summary>
/// The garbage truck's side of the drive: a bin stop per pickup of every level (a ringed spot in the
/// kerb lane with a civilian and a wheelie bin waiting on the pavement), the route behaviour that
/// switches a level's stops on in place of its deliveries when the garbage truck drives it, and the
/// truck's mission wired to the controller and the pick-up button.
/// </summary>
/// <remarks>
/// Where the bins stand: level 1 at its place; levels 2 and 3 a little way up the street from the start
/// (their delivery follows); levels 4 and 5 up the street and then at their place; levels 6 to 10 at
/// each of their two places.
/// </remarks>
internal static class GarbageRouteBuilder
{
    public const string RootName = "Bin Stops";

    /// <summary>How far up the street from a level's start its first bin stands, metres.</summary>
    private const float AheadOfStartMetres = 20f;

    /// <summary>From the kerb lane's middle to where the civilian waits, near the back of the pavement.</summary>
    private const float PavementBackMetres = CityGrid.LaneWidth / 2f + CityGrid.PavementWidth - 0.5f;

    private const float ConeFromKerbMetres = 0.45f;
    private const float ConeSpacingMetres = 6f;
    private const float ConeMassKg = 4f;

    private static readonly Rgba[] Shirts = [Rgba.Hex("#3FA7D6"), Rgba.Hex("#E4572E"), Rgba.Hex("#9B5DE5"), Rgba.Hex("#F2C230")];
    private static readonly Rgba[] Skins = [Rgba.Hex("#F1C7A5"), Rgba.Hex("#8D5524"), Rgba.Hex("#C68B59"), Rgba.Hex("#E0AC69")];
    private static readonly Rgba BinBlue = Rgba.Hex("#2F6FB5");
    private static readonly Rgba BinLid = Rgba.Hex("#1F3F6B");
    private static readonly Rgba Rubber = Rgba.Hex("#1D1F24");

    /// <summary>Where each bin of level <paramref name="level"/> stands (kerb lane) and which way the pavement lies.</summary>
    public static IReadOnlyList<(Vector3 Spot, Vector3 Inward)> StopsOf(LevelDefinition level, CityLayout city)
    {
        (Vector3, Vector3) Place(string name)
        {
            PlaceDefinition p = city.Places[name];
            return (p.DeliverySpot with { Y = 0f }, -Heading(p.DeliveryYaw));
        }
        (Vector3, Vector3) Ahead()
        {
            Vector3 dir = Heading(level.Start.Yaw);
            return (level.Start.Position with { Y = 0f } + dir * AheadOfStartMetres, new Vector3(-dir.Z, 0f, dir.X));
        }
        return level.Number switch
        {
            1 => [Place(level.Stops[0])],
            2 or 3 => [Ahead()],
            4 or 5 => [Ahead(), Place(level.Stops[0])],
            _ => [Place(level.Stops[0]), Place(level.Stops[^1])],
        };
    }

    /// <summary>The garbage truck's objective in level <paramref name="level"/>: where its bins stand, as <see cref="StopsOf"/> lays them out.</summary>
    public static string ObjectiveOf(LevelDefinition level) => level.Number switch
    {
        1 => $"Pick Up the Bin at {level.Stops[0]}!",
        2 or 3 => $"Pick Up the Bin Up the Street, then Deliver Food at {level.Stops[0]}!",
        4 or 5 => $"Pick Up the Bins Up the Street and at {level.Stops[0]}!",
        _ => $"Pick Up the Bins at {level.Stops[0]} and at {level.Stops[^1]}!",
    };

    public static GarbageRoute Build(Scene scene, BuiltCity city, GamePlayManager gpm)
    {
        GameObject root = scene.Create(RootName);
        GarbageRoute route = root.AddComponent<GarbageRoute>();
        foreach (LevelDefinition level in city.Layout.Levels)
        {
            var stops = new List<GarbageStop>();
            IReadOnlyList<(Vector3 Spot, Vector3 Inward)> spots = StopsOf(level, city.Layout);
            for (int i = 0; i < spots.Count; i++)
                stops.Add(BuildStop(root, $"Level {level.Number} Bin {i + 1}", spots[i].Spot, spots[i].Inward, gpm, level.Number + i));
            for (int i = 0; i + 1 < stops.Count; i++) stops[i].Next = stops[i + 1].GameObject;
            route.Stops.Add(stops);
            route.Deliveries.Add([.. city.Layout.ZonesOf(level.Number).Select(z => city.Zones[z.Name])]);
        }
        return route;
    }

    /// <summary>The garbage truck's mission on a built truck 5, its pick-up button bound to it.</summary>
    public static GarbageTruck WireTruck(BuiltTruck truck, GamePlayManager gpm)
    {
        GarbageTruck mission = truck.Root.AddComponent<GarbageTruck>();
        mission.gpm = gpm;
        BinLift lift = truck.Root.GetComponent<BinLift>()!;
        mission.hooks = lift.Hooks;
        mission.garbage = lift.Load;
        gpm.pickGarbageBtn?.GetComponent<Button>()?.Bind(mission, nameof(GarbageTruck.pickUpGarbage));
        return mission;
    }

    private static GarbageStop BuildStop(GameObject root, string name, Vector3 spot, Vector3 inward, GamePlayManager gpm, int look)
    {
        float yaw = float.RadiansToDegrees(MathF.Atan2(inward.X, inward.Z));
        var zone = new ZoneDefinition(name, ZoneRole.Delivery, spot with { Y = CityGenerator.DeliveryZoneSize.Y / 2f }, CityGenerator.DeliveryZoneSize, yaw);
        GameObject stopObject = ZoneBuilder.Build(root, zone);
        // A bin stop is not a delivery: nothing that looks for delivery zones may find it.
        stopObject.Tag = "Untagged";
        GarbageStop stop = stopObject.AddComponent<GarbageStop>();
        stop.Gpm = gpm;
        stop.Inward = inward;
        stop.PavementBack = PavementBackMetres;

        GameObject path = stopObject.CreateChild("Civilian Path");
        Vector3 waiting = spot + inward * PavementBackMetres;
        path.CreateChild("Doorstep").Transform.Position = waiting + inward * 0.7f;
        path.CreateChild("Behind The Bin").Transform.Position = spot;

        float faceRoad = float.RadiansToDegrees(MathF.Atan2(-inward.X, -inward.Z));
        GameObject civilian = People.Person(stopObject, "Civilian", Vector3.Zero, 0f, Shirts[look % Shirts.Length], Skins[look % Skins.Length]);
        civilian.Transform.Position = waiting;
        civilian.Transform.EulerAngles = new Vector3(0f, faceRoad, 0f);
        Animator anim = civilian.AddComponent<Animator>();
        anim.SetBool("isIdle", true);
        MyWayPoint walker = civilian.AddComponent<MyWayPoint>();
        walker.path = path;
        walker.go = false;
        civilian.AddComponent<WalkBob>();

        // Road-works cones at the kerb either side of the stop: knocking one over costs countdown time.
        Vector3 along = new(-inward.Z, 0f, inward.X);
        foreach (float side in new[] { -1f, 1f })
            BuildCone(stopObject, spot + inward * (CityGrid.LaneWidth / 2f - ConeFromKerbMetres) + along * side * ConeSpacingMetres);

        GameObject bin = BuildBin(civilian);
        bin.Transform.LocalPosition = new Vector3(0f, 0f, 0.7f);
        stop.Civilian = civilian;
        stop.Bin = bin;
        stopObject.SetActive(false);
        return stop;
    }

    /// <summary>A light road-works cone tagged "Enemy": the truck knocks it flying and loses time.</summary>
    private static void BuildCone(GameObject parent, Vector3 at)
    {
        GameObject cone = parent.CreateChild("Road Cone");
        cone.Tag = "Enemy";
        cone.Transform.Position = at;
        ModelParts.Part(cone, "Cone", MeshShape.Cone, new Vector3(0f, 0.38f, 0f), new Vector3(0.42f, 0.76f, 0.42f), Rgba.Hex("#FF7A1A"));
        ModelParts.Box(cone, "Cone Foot", new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.06f, 0.5f), Rgba.Hex("#FF7A1A"));
        ModelParts.Part(cone, "Cone Band", MeshShape.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.3f, 0.1f, 0.3f), Rgba.Hex("#F4F4F0"));
        BoxCollider box = cone.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.45f, 0.76f, 0.45f);
        box.Center = new Vector3(0f, 0.38f, 0f);
        cone.AddComponent<Rigidbody>().Mass = ConeMassKg;
    }

    /// <summary>A wheelie bin, its origin the middle of its base, its front (+Z) the side the lift's hooks take.</summary>
    private static GameObject BuildBin(GameObject parent)
    {
        GameObject bin = ModelParts.Group(parent, "Wheelie Bin");
        ModelParts.Box(bin, "Bin Body", new Vector3(0f, 0.5f, 0f), new Vector3(0.62f, 0.9f, 0.7f), BinBlue);
        ModelParts.Box(bin, "Bin Lid", new Vector3(0f, 0.98f, -0.02f), new Vector3(0.68f, 0.07f, 0.78f), BinLid);
        ModelParts.Box(bin, "Bin Handle", new Vector3(0f, 0.96f, -0.42f), new Vector3(0.5f, 0.06f, 0.06f), BinLid);
        foreach (float x in new[] { -0.26f, 0.26f })
            ModelParts.Part(bin, "Bin Wheel", MeshShape.Cylinder, new Vector3(x, 0.11f, -0.3f), new Vector3(0.22f, 0.08f, 0.22f), Rubber,
                eulerDegrees: new Vector3(0f, 0f, 90f));
        ModelParts.Box(bin, "Bin Rubbish", new Vector3(0.08f, 1.06f, 0.1f), new Vector3(0.3f, 0.14f, 0.3f), Rgba.Hex("#3A3F46"));
        return bin;
    }

    /// <summary>The unit direction a heading (degrees about +Y) faces.</summary>
    private static Vector3 Heading(float yaw)
    {
        float r = float.DegreesToRadians(yaw);
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }
}
