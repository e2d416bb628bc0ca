using System.Numerics;

namespace Curbside.Scenes.GamePlay;

/// <summary>The guidance arrow above a truck: a glowing arrow that points at the destination, and three chevrons that chase along it.</summary>
internal static class GuidanceArrow
{
    public const string Name = "Guidance Arrow";

    private const float NoseDown = 18f;
    private const float Scale = 1.4f;

    /// <summary>The arrow on <paramref name="truck"/>, turning about <paramref name="at"/> (in the truck's frame).</summary>
    public static GameObject Build(GameObject truck, Vector3 at)
    {
        GameObject arrow = truck.CreateChild(Name);
        arrow.Transform.LocalPosition = at;
        arrow.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        arrow.AddComponent<MyLookAt>();

        GameObject model = arrow.CreateChild("Arrow Model");
        // Nose down a little, so that from the chase camera behind and above its top face shows.
        model.Transform.LocalEulerAngles = new Vector3(NoseDown, 0, 0);
        ModelParts.Part(model, "Arrow Shaft", MeshShape.Box, new Vector3(0, 0, -0.5f), new Vector3(0.35f, 0.2f, 1.6f), Palette.Accent, Vector3.Zero, emissive: true);
        ModelParts.Part(model, "Arrow Head", MeshShape.Cone, new Vector3(0, 0, 0.7f), new Vector3(1.1f, 1.0f, 0.35f), Palette.Accent, new Vector3(90, 0, 0), emissive: true);

        GameObject chevrons = arrow.CreateChild("Chevrons");
        DirectionArrowAnim chase = chevrons.AddComponent<DirectionArrowAnim>();
        for (int i = 0; i < 3; i++)
            chase.Arrows.Add(ModelParts.Part(chevrons, $"Chevron {i + 1}", MeshShape.Cone, new Vector3(0, 0.45f, -0.9f + i * 0.75f), new Vector3(0.6f, 0.4f, 0.12f), Rgba.Hex("#FFF8E7"), new Vector3(90, 0, 0), emissive: true));
        return arrow;
    }
}
