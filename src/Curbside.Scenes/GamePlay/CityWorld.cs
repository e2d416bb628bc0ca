using System.Numerics;
using Curbside.Game.Cameras;

namespace Curbside.Scenes.GamePlay;

/// <summary>
/// The world of the gameplay scene: the city with its ten level roots and zones, the five trucks with
/// their serving cut-scenes and guidance arrows, the chase camera, the minimap with its compass, the
/// on-screen driving controls and the level set-up, all wired to the gameplay controller.
/// </summary>
public static class CityWorld
{
    private static readonly Lazy<CityLayout> Layout = new(() => CityGenerator.Generate());

    /// <summary>The city every gameplay scene is built from (laid out once per process).</summary>
    public static CityLayout City => Layout.Value;

    /// <summary>
    /// Builds the world in steps (the city, its wiring, each truck, the minimap), so that the loading
    /// screen's asynchronous load moves forward as the scene really builds.
    /// </summary>
    public static void Build(SceneBuilder builder, GamePlayScene built)
    {
        Scene scene = builder.Scene;
        GamePlayManager gpm = built.Manager;
        BuiltCity? city = null;
        LevelManager? lm = null;
        Label? distance = null;
        OnScreenDriving? controls = null;
        GameObject? trucksRoot = null;
        NightLights? night = null;
        GarbageRoute? garbageRoute = null;
        AttractMode? attract = null;

        builder.Step(() => city = CityBuilder.Build(scene, City));
        builder.Step(() => CityTraffic.Build(scene, city!));
        builder.Step(() =>
        {
            gpm.traffic = city!.Traffic;
            GameObject lmObject = scene.Create("LevelManager");
            lm = lmObject.AddComponent<LevelManager>();
            lm.gpm = gpm;
            gpm.lm = lm;
            lm.levels = [.. city.LevelRoots];
            lm.startingPoints = [.. city.StartPoints];
            lm.weather = [.. city.Weather];
            // A sky fixed at the start is the only one the level set-up can pick (it still draws its number, so that the rest of the drive's draws stay as they were).
            // The city's lights follow the sky the level set-up picks.
            night = scene.Create("Night Lights").AddComponent<NightLights>();
            night.NightOnly.AddRange(city.NightOnly);
            night.Cars.AddRange(city.Traffic.GetComponentsInChildren<BrakeLights>(includeInactive: true));
            lm.sky = built.Options.Sky is { } fixedSky ? [.. city.Skies.Where(s => s.Kind == fixedSky)] : [.. city.Skies];
            scene.RenderSettings.Skybox = lm.sky.FirstOrDefault() ?? city.Skies[0];

            WireZones(city, gpm);
            WriteLevelTable(city.Layout.Levels, gpm, lm);
            WireCityProps(city);
            garbageRoute = GarbageRouteBuilder.Build(scene, city, gpm);
            attract = BuildAttractMode(scene, gpm, built.Options.Autoplay);
            BuildPhotoMode(scene, gpm);

            GameObject camera = scene.Create("Main Camera");
            camera.AddComponent<Camera>();
            // High enough to look down on the guidance arrow over the roof, low enough to pass under a fuel station's canopy.
            ChaseCamera chase = camera.AddComponent<ChaseCamera>();
            chase.Height = 5.8f;
            chase.Distance = 11f;
            chase.LookHeight = 1.6f;
            gpm.mainCam = camera;

            distance = UiKit.Label(gpm.mainCanvas!, "Distance Label", "", UiKit.BottomCenter, new(0, -24), new(380, 40), 30f, Palette.Paper);
            controls = DrivingControls.Build(scene.Find(GamePlayHud.ControlsRootName)!);
            trucksRoot = scene.Create("Food Trucks");
        });
        foreach (TruckDefinition definition in TruckDefinition.All)
        {
            builder.Step(() =>
            {
                BuiltTruck truck = TruckBuilder.Build(scene, definition, trucksRoot!);
                WireTruck(truck, gpm, distance!, controls!, built.Options);
                if (truck.Root.GetComponent<BinLift>() is not null) GarbageRouteBuilder.WireTruck(truck, gpm);
                Autopilot pilot = truck.Root.GetComponent<Autopilot>()!;
                pilot.FindTarget = () => attract!.NeedsFuel && attract.NearestPump() is { } pump ? pump : garbageRoute!.Current?.Transform ?? CurrentDelivery(gpm);
                night!.NightOnly.Add(truck.HeadlightBeam);
                night.GlowAtNight.AddRange(truck.TailLights);
                lm!.foodTrucks.Add(truck.Root);
                truck.Root.SetActive(false);
            });
        }
        builder.Step(() => MiniMapView.Build(scene, gpm));
    }

    private static void WireTruck(BuiltTruck truck, GamePlayManager gpm, Label distance, OnScreenDriving controls, StartOptions start)
    {
        DestinationPoint point = truck.Root.AddComponent<DestinationPoint>();
        point.gpm = gpm;
        point.nextDestination = truck.Serving;
        point.objToHide = truck.HatchClosed;
        gpm.CustomerCamera.Add(truck.CustomerCamera);
        truck.Car.OnScreen = controls;

        // Over the cab, clear of the roof sign whichever way it turns, low enough to belong to the truck.
        TruckDims dims = truck.Definition.Dims;
        GameObject arrow = GuidanceArrow.Build(truck.Root, new Vector3(0, dims.Height + 1.5f, dims.Length / 2f - dims.CabLength / 2f));
        arrow.GetComponent<MyLookAt>()!.distTxt = distance;
        arrow.AddComponent<DrivingViewOnly>().DrivingCamera = gpm.mainCam;
        gpm.arrow.Add(arrow);

        Autopilot pilot = truck.Root.AddComponent<Autopilot>();
        pilot.Car = truck.Car;
        pilot.Graph = City.Graph;
        // Coaching, the autopilot only says which keys it would hold; the player's keys drive.
        if (start.Coach && !start.Autoplay) pilot.Coach = truck.Root.AddComponent<KeyCoach>().Advise;
        pilot.Enabled = start.Autoplay || start.Coach;

        TruckRecovery recovery = truck.Root.AddComponent<TruckRecovery>();
        recovery.Car = truck.Car;
        recovery.Graph = City.Graph;
        pilot.Recovery = recovery;
    }

    /// <summary>The pause menu's photo mode: a free camera and the way back, bound to the panels' controls.</summary>
    private static void BuildPhotoMode(Scene scene, GamePlayManager gpm)
    {
        PhotoMode photo = scene.Create("Photo Mode").AddComponent<PhotoMode>();
        GameObject camera = scene.Create("Photo Camera");
        Camera lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55f;
        lens.Depth = 8f;
        CameraMovement free = camera.AddComponent<CameraMovement>();
        free.Speed = 12f;
        free.ZoomSpeed = 20f;
        free.sensX = 240f;
        free.sensY = 160f;
        camera.SetActive(false);
        photo.Gpm = gpm;
        photo.PhotoCamera = camera;
        photo.PhotoControls = scene.Find("Photo Mode Canvas");
        scene.Find("Photo Button")?.GetComponent<Button>()?.Bind(photo, nameof(PhotoMode.Enter));
        scene.Find("Photo Back Button")?.GetComponent<Button>()?.Bind(photo, nameof(PhotoMode.Leave));
    }

    /// <summary>The autopilot's hands on the drive's controls: on whenever the autopilot drives.</summary>
    private static AttractMode BuildAttractMode(Scene scene, GamePlayManager gpm, bool autoplay)
    {
        AttractMode attract = scene.Create("Attract Mode").AddComponent<AttractMode>();
        attract.Gpm = gpm;
        attract.RateLater = scene.Find("Rate Later Button");
        attract.BuyFuel = scene.Find("Buy Fuel Button");
        attract.PauseButton = scene.Find("Pause Button");
        attract.FailRetry = scene.Find("Fail Restart Button");
        attract.RestartButton = scene.Find("Pause Restart Button");
        attract.Enabled = autoplay;
        return attract;
    }

    /// <summary>Where the drive goes next: the zone the guidance arrows point at, or else the nearest delivery zone still waiting.</summary>
    public static Transform? CurrentDelivery(GamePlayManager gpm)
    {
        foreach (GameObject arrow in gpm.arrow)
            if (arrow.GetComponent<MyLookAt>() is { target: { } t } && t.GameObject.ActiveInHierarchy && t.GameObject.CompareTag("Start"))
                return t;
        if (gpm.player is not { } truck) return null;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        // Asked every frame by the minimap, the route and the autopilot: the scenes' lists of delivery zones, by index.
        Nearest(truck.Runtime.Scenes.Active.Tagged("Start"), truck.Transform.Position, ref best, ref bestDistance);
        Nearest(truck.Runtime.Scenes.Persistent.Tagged("Start"), truck.Transform.Position, ref best, ref bestDistance);
        return best;
    }

    private static void Nearest(IReadOnlyList<GameObject> zones, System.Numerics.Vector3 from, ref Transform? best, ref float bestDistance)
    {
        for (int i = 0; i < zones.Count; i++)
        {
            GameObject zone = zones[i];
            if (!zone.ActiveInHierarchy) continue;
            float d = System.Numerics.Vector3.DistanceSquared(zone.Transform.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = zone.Transform;
            }
        }
    }

    /// <summary>Every zone gets its behaviour; each delivery zone leads to the next of its level's chain, and the last ends it.</summary>
    private static void WireZones(BuiltCity city, GamePlayManager gpm)
    {
        List<string?> nextObjectives = [.. city.Layout.Levels.Select(l => l.NextObjective)];
        HashSet<string> water = [.. city.Layout.AllZones.Where(z => z.IsWater).Select(z => z.Name)];
        foreach (GameObject zone in city.Zones.Values)
        {
            DestinationPoint point = zone.AddComponent<DestinationPoint>();
            point.gpm = gpm;
            point.NextObjectives = nextObjectives;
            if (water.Contains(zone.Name)) point.DeadlyReason = FailReason.IntoTheWater;
            if (zone.Transform.Find(ZoneBuilder.IconName) is { } icon)
            {
                ScalingObject pulse = icon.GameObject.AddComponent<ScalingObject>();
                pulse.startSize = 2f;
                pulse.minSize = 1f;
                pulse.maxSize = 1.6f;
                pulse.speed = 0.6f;
            }
        }
        foreach (LevelDefinition level in city.Layout.Levels)
        {
            ZoneDefinition[] chain = city.Layout.ZonesOf(level.Number).ToArray();
            for (int i = 0; i < chain.Length; i++)
            {
                GameObject zone = city.Zones[chain[i].Name];
                DestinationPoint point = zone.GetComponent<DestinationPoint>()!;
                zone.AddComponent<LookAtMe>().gpm = gpm;
                if (i + 1 < chain.Length) point.nextDestination = city.Zones[chain[i + 1].Name];
                else point.isLast = true;
            }
        }
    }

    /// <summary>
    /// The level table reaches the drive here and nowhere else: the objectives and free-mode arrangements
    /// for the level set-up, the countdown budgets, the star shares and the last level's number (the zones get their
    /// next-objective lines as they are wired).
    /// </summary>
    private static void WriteLevelTable(IReadOnlyList<LevelDefinition> levels, GamePlayManager gpm, LevelManager lm)
    {
        lm.Objectives = [.. levels.Select(l => l.Objective)];
        lm.GarbageObjectives = [.. levels.Select(GarbageRouteBuilder.ObjectiveOf)];
        lm.Arrangements = [.. CityLevels.Arrangements(levels)];
        if (gpm.time is { } timer) timer.Budgets = [.. levels.Select(l => l.CountdownSeconds)];
        if (gpm.GameObject.GetComponent<DriveRecords>() is { } records) records.Stars = [.. levels.Select(l => l.Stars)];
        gpm.LastLevel = levels.Count;
    }

    /// <summary>The police station's light bar blinks red and blue.</summary>
    private static void WireCityProps(BuiltCity city)
    {
        GameObject? police = city.Root.Transform.Find(Landmarks.PoliceHeadQuarters)?.GameObject;
        if (police is null) return;
        BackLightsEffect blink = police.AddComponent<BackLightsEffect>();
        foreach (Transform part in police.Transform.Children)
        {
            if (part.GameObject.Name.StartsWith(Landmarks.PoliceLampRed, StringComparison.Ordinal)) blink.firstLights.Add(part.GameObject);
            if (part.GameObject.Name.StartsWith(Landmarks.PoliceLampBlue, StringComparison.Ordinal)) blink.secondLights.Add(part.GameObject);
        }
        blink.frequency = 0.4f;
    }
}
