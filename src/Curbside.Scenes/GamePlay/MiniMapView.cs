using System.Numerics;

namespace Curbside.Scenes.GamePlay;

/// <summary>
/// The real minimap inside the HUD's map frame: the top-down camera's render texture, the truck in the
/// middle pointing up, the route to follow, the destination marker and the compass letters on the rim.
/// </summary>
internal static class MiniMapView
{
    public const string Texture = "minimap";

    public static void Build(Scene scene, GamePlayManager gpm)
    {
        GameObject frame = gpm.miniMap!;
        // The frame's stand-in drawing gives way to the real map.
        foreach (Transform child in frame.Transform.Children.ToArray()) child.GameObject.SetActive(false);

        GameObject cameraObject = scene.Create("Minimap Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 70f;
        camera.TargetTexture = Texture;
        camera.Depth = -10f;
        camera.FarClip = 400f;
        camera.Background = Rgba.Hex("#2F6B3A");
        // Off until the map has placed it over the truck.
        camera.Enabled = false;

        Image view = UiKit.Image(frame, "Minimap View", "rt:" + Texture, UiKit.Center, Vector2.Zero, new Vector2(192, 192));
        view.CornerRadius = 96f;
        // The route's dots lie on the map, under the truck and the destination marker.
        List<UiRect> dots = RouteView.MapDots(frame);
        UiKit.Image(frame, "Minimap Truck", "arrow", UiKit.Center, Vector2.Zero, new Vector2(26, 26), Palette.Accent);
        Image marker = UiKit.Image(frame, "Destination Marker", "star", UiKit.Center, Vector2.Zero, new Vector2(26, 26), Palette.Ketchup);

        MiniMap map = frame.AddComponent<MiniMap>();
        map.MapCamera = camera;
        map.MapRadius = 96f;
        map.Marker = marker.GameObject.GetComponent<UiRect>();
        map.Destination = () => CityWorld.CurrentDelivery(gpm);

        RouteView.Build(scene, gpm, map, dots);

        MiniMapCompass compass = frame.AddComponent<MiniMapCompass>();
        DriveOptions drive = frame.AddComponent<DriveOptions>();
        drive.Gpm = gpm;
        drive.Hud = gpm.mainCanvas!.GetComponent<Canvas>();
        drive.Map = map;
        drive.Compass = compass;
        drive.RoundImages = [frame.GetComponent<Image>()!, view];
        compass.Radius = 84f;
        compass.North = Letter(frame, "N", Palette.Ketchup);
        compass.East = Letter(frame, "E", Palette.Paper);
        compass.South = Letter(frame, "S", Palette.Paper);
        compass.West = Letter(frame, "W", Palette.Paper);
    }

    private static UiRect Letter(GameObject frame, string letter, Rgba color) =>
        UiKit.Label(frame, "Compass " + letter, letter, UiKit.Center, Vector2.Zero, new Vector2(26, 26), 20f, color).GameObject.GetComponent<UiRect>()!;
}
