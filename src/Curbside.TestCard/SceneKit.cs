using System.Numerics;
using Curbside.Engine;

namespace Curbside.TestCard;

/// <summary>Small helpers for building the demo scenes by hand.</summary>
internal static class SceneKit
{
    /// <summary>A shape at the root of the scene, static (batched) unless <paramref name="isStatic"/> is off.</summary>
    public static GameObject Shape(Scene scene, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba color, bool isStatic = true)
    {
        GameObject go = ModelParts.Part(scene, name, shape, position, size, color);
        go.IsStatic = isStatic;
        return go;
    }

    public static GameObject Widget(GameObject parent, string name, Action<UiRect> place)
    {
        GameObject go = parent.CreateChild(name);
        place(go.AddComponent<UiRect>());
        return go;
    }

    public static Label Text(GameObject parent, string name, string text, float size, Rgba color, Action<UiRect> place)
    {
        Label label = Widget(parent, name, place).AddComponent<Label>();
        label.Text = text;
        // The host's test card is not the game: its words are not in the game's table of texts.
        label.Verbatim = true;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    public static Image Panel(GameObject parent, string name, Rgba color, float cornerRadius, Action<UiRect> place, string? sprite = null)
    {
        Image image = Widget(parent, name, place).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.Sprite = sprite;
        return image;
    }

    public static GameObject Sun(Scene scene, Vector3 direction, Rgba color)
    {
        GameObject sun = scene.Create("Sun");
        sun.Transform.Rotation = Transform.LookRotation(direction, MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        sun.AddComponent<Light>().Color = color;
        scene.RenderSettings.SunDirection = Vector3.Normalize(direction);
        return sun;
    }
}
