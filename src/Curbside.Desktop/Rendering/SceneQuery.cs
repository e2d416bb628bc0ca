using Curbside.Engine;

namespace Curbside.Desktop.Rendering;

/// <summary>Collects live components of a type from the current scene and the kept objects, without
/// allocating per object (the renderer asks every frame).</summary>
public static class SceneQuery
{
    public static void Collect<T>(Runtime runtime, List<T> into) where T : Component
    {
        into.Clear();
        Collect(runtime.Scenes.Active, into);
        Collect(runtime.Scenes.Persistent, into);
    }

    private static void Collect<T>(Scene scene, List<T> into) where T : Component
    {
        IReadOnlyList<GameObject> objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (!go.ActiveInHierarchy) continue;
            IReadOnlyList<Component> components = go.Components;
            for (int j = 0; j < components.Count; j++)
                if (components[j] is T t && t.IsActiveAndEnabled && !t.IsDestroyed) into.Add(t);
        }
    }
}
