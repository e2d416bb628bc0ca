using Curbside.Scenes.Trucks;

namespace Curbside.Scenes.GamePlay;

/// <summary>The ghost of the level's best run: one see-through model of each truck, hidden until the ghost drives it.</summary>
internal static class GhostBuilder
{
    /// <summary>How much of the ghost shows: enough to see, not enough to mistake it for a truck in the way.</summary>
    private const float Opacity = 0.38f;

    private static readonly Rgba Tint = Rgba.Hex("#BFE6FF");

    public static GhostDriver Build(Scene scene)
    {
        GameObject root = scene.Create("Ghost");
        GhostDriver ghost = root.AddComponent<GhostDriver>();
        for (int vehicle = 1; vehicle <= TruckDefinition.All.Count; vehicle++)
        {
            GameObject model = TruckBuilder.BuildModel(scene, $"Ghost Truck {vehicle}", vehicle, root);
            foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                r.Color = Rgba.Lerp(r.Color, Tint, 0.45f).WithAlpha(Opacity);
            model.SetActive(false);
            ghost.Models.Add(model);
        }
        return ghost;
    }
}
