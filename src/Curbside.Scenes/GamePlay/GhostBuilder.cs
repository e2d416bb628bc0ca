using System.Numerics;
using Curbside.Scenes.Trucks;

namespace Curbside.Scenes.GamePlay;

/// <summary>
/// The ghost of the level's best run: for each truck one see-through model, merged into a single mesh
/// (one draw, where the truck's own parts take some sixty), hidden until the ghost drives it.
/// </summary>
internal static class GhostBuilder
{
    /// <summary>How much of the ghost shows: enough to see, not enough to mistake it for a truck in the way.</summary>
    private const float Opacity = 0.4f;

    /// <summary>How far each part's colour goes toward the ghost's pale blue.</summary>
    private const float TintShare = 0.45f;

    private const int RoundSides = 10;

    private static readonly Rgba Tint = Rgba.Hex("#BFE6FF");

    public static GhostDriver Build(Scene scene)
    {
        GameObject root = scene.Create("Ghost");
        GhostDriver ghost = root.AddComponent<GhostDriver>();
        for (int vehicle = 1; vehicle <= TruckDefinition.All.Count; vehicle++)
        {
            // The truck's own model, built only to be read: its parts become one mesh and it stays hidden.
            GameObject parts = TruckBuilder.BuildModel(scene, $"Ghost Parts {vehicle}", vehicle, root);
            MeshData merged = Merge(parts);
            parts.SetActive(false);

            GameObject model = scene.Create($"Ghost Truck {vehicle}", root);
            MeshRenderer body = model.AddComponent<MeshRenderer>();
            body.Shape = MeshShape.Custom;
            body.Mesh = merged;
            body.Color = Rgba.White.WithAlpha(Opacity);
            model.SetActive(false);
            ghost.Models.Add(model);
        }
        return ghost;
    }

    /// <summary>Every shown part of <paramref name="model"/>, in the model's own space, as one mesh of tinted faces.</summary>
    private static MeshData Merge(GameObject model)
    {
        var mesh = new MeshBuilder();
        Matrix4x4.Invert(model.Transform.LocalToWorld, out Matrix4x4 toModel);
        foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.GameObject.ActiveInHierarchy) continue;
            Matrix4x4 m = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld * toModel;
            Rgba color = Rgba.Lerp(r.Color, Tint, TintShare);
            Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), m);
            switch (r.Shape)
            {
                case MeshShape.Box:
                    const float h = 0.5f;
                    mesh.Quad(P(-h, h, -h), P(-h, h, h), P(h, h, h), P(h, h, -h), color);
                    mesh.Quad(P(-h, -h, -h), P(h, -h, -h), P(h, -h, h), P(-h, -h, h), color);
                    mesh.Quad(P(-h, -h, h), P(h, -h, h), P(h, h, h), P(-h, h, h), color);
                    mesh.Quad(P(h, -h, -h), P(-h, -h, -h), P(-h, h, -h), P(h, h, -h), color);
                    mesh.Quad(P(h, -h, h), P(h, -h, -h), P(h, h, -h), P(h, h, h), color);
                    mesh.Quad(P(-h, -h, -h), P(-h, -h, h), P(-h, h, h), P(-h, h, -h), color);
                    break;
                case MeshShape.Plane:
                    mesh.Quad(P(-0.5f, 0, -0.5f), P(-0.5f, 0, 0.5f), P(0.5f, 0, 0.5f), P(0.5f, 0, -0.5f), color);
                    break;
                case MeshShape.Custom when r.Mesh is { } data:
                    for (int i = 0; i + 2 < data.Indices.Length; i += 3)
                    {
                        Vector3 a = Vector3.Transform(data.Positions[data.Indices[i]], m), b = Vector3.Transform(data.Positions[data.Indices[i + 1]], m),
                            c = Vector3.Transform(data.Positions[data.Indices[i + 2]], m);
                        mesh.Quad(a, b, c, c, data.Colors is { } colors ? Rgba.Lerp(colors[data.Indices[i]], Tint, TintShare) : color);
                    }
                    break;
                default:
                    // Cylinders, spheres and cones as a ten-sided drum along the part's own up axis: a ghost needs no more.
                    for (int s = 0; s < RoundSides; s++)
                    {
                        float a0 = s * 2 * MathF.PI / RoundSides, a1 = (s + 1) * 2 * MathF.PI / RoundSides;
                        Vector3 R(float a, float y) => P(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f);
                        mesh.Quad(R(a1, -0.5f), R(a0, -0.5f), R(a0, 0.5f), R(a1, 0.5f), color);
                        mesh.Quad(P(0, 0.5f, 0), R(a1, 0.5f), R(a0, 0.5f), P(0, 0.5f, 0), color);
                        mesh.Quad(P(0, -0.5f, 0), R(a0, -0.5f), R(a1, -0.5f), P(0, -0.5f, 0), color);
                    }
                    break;
            }
        }
        return mesh.ToMesh();
    }
}
