/*
 * Makes two fixed pools of hidden objects, UI dots inside the map frame and thin glowing boxes in
 * the world, and hands both to one RouteGuide. MapDots has to run first, because its list is an
 * argument of Build, and the point at which the caller runs it settles where the dots fall in the
 * frame's drawing order. Build then connects the guide to the city graph, the minimap and the
 * manager.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Gameplay;
using Curbside.Game.Navigation;
using Curbside.Scenes.Kit;

namespace Curbside.Scenes.GamePlay;

/// <summary>The route to follow: dots on the minimap and faint dashes on the road, moved by the <see cref="RouteGuide"/>.</summary>
public static class RouteView
{
    public const string GuideName = "Route Guide";

    private const int DotCount = 40;
    private const int MarkCount = 16;
    private static readonly Vector2 DotSize = new(9, 9);
    private static readonly Vector3 MarkSize = new(1.4f, 0.04f, 2.6f);

    /// <summary>The dots inside the map frame, hidden until the guide places them.</summary>
    internal static List<UiRect> MapDots(GameObject frame)
    {
        var dots = new List<UiRect>(DotCount);
        for (int i = 0; i < DotCount; i++)
        {
            Image dot = UiKit.Image(frame, $"Route Dot {i + 1}", null, UiKit.Center, Vector2.Zero, DotSize, Palette.Accent);
            // Half of the 9-unit width, 4.5, rounds the square into a circle.
            dot.CornerRadius = DotSize.X / 2f;
            dot.GameObject.SetActive(false);
            dots.Add(dot.GameObject.GetComponent<UiRect>()!);
        }
        return dots;
    }

    internal static RouteGuide Build(Scene scene, GamePlayManager gpm, MiniMap map, List<UiRect> dots)
    {
        GameObject root = scene.Create(GuideName);
        RouteGuide guide = root.AddComponent<RouteGuide>();
        guide.Graph = CityWorld.City.Graph;
        // Destination and Follow are lambdas, so each call looks up the current delivery and truck
        // again, whereas the graph is read once, here.
        guide.Destination = () => CityWorld.CurrentDelivery(gpm);
        guide.Follow = () => gpm.player;
        guide.Map = map;
        guide.MapDots = dots;
        guide.Hud = gpm.mainCanvas;
        for (int i = 0; i < MarkCount; i++)
        {
            GameObject mark = root.CreateChild($"Route Mark {i + 1}");
            MeshRenderer r = mark.AddComponent<MeshRenderer>();
            r.Shape = MeshShape.Box;
            r.Size = MarkSize;
            r.Color = Palette.Accent.WithAlpha(0.5f);
            r.Emissive = true;
            mark.SetActive(false);
            guide.RoadMarks.Add(mark);
        }
        return guide;
    }
}
