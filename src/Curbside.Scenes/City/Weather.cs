/*
 * Holds the sky names a player can type, matched without regard to case, and makes the sky
 * materials and weather objects. Build hangs the weather objects under one root, and Effect gives
 * each its fog and ambient light.
 */
namespace Curbside.Scenes.City;

/// <summary>The skies the level set-up picks from, and three weather objects (all off unless something switches one on).</summary>
public static class Weather
{
    /// <summary>The skies by the names a player types (<c>--sky</c>).</summary>
    public static readonly IReadOnlyDictionary<string, SkyKind> SkyNames = new Dictionary<string, SkyKind>(StringComparer.OrdinalIgnoreCase)
    {
        ["clear"] = SkyKind.ClearDay,
        ["sunset"] = SkyKind.Sunset,
        ["overcast"] = SkyKind.Overcast,
        ["night"] = SkyKind.Night,
    };

    /// <summary>
    /// Each call makes the materials anew, so keep the returned list where the same instances are
    /// needed later.
    /// </summary>
    public static IReadOnlyList<SkyMaterial> Skies() =>
    [
        new("Clear Day", SkyKind.ClearDay),
        new("Sunset", SkyKind.Sunset),
        new("Overcast", SkyKind.Overcast),
        new("Night", SkyKind.Night),
    ];

    /// <summary>
    /// The list holds the three effects, not their root. Effect switches off the child alone, so
    /// activating that child is enough to show it.
    /// </summary>
    public static IReadOnlyList<GameObject> Build(Scene scene)
    {
        GameObject root = scene.Create("Weather");
        return
        [
            Effect(root, "Rain", new Rgba(120, 130, 145), 0.012f, new Rgba(95, 100, 115)),
            Effect(root, "Mist", new Rgba(215, 220, 225), 0.02f, new Rgba(120, 124, 132)),
            Effect(root, "Haze", new Rgba(230, 180, 130), 0.009f, new Rgba(130, 110, 100)),
        ];
    }

    private static GameObject Effect(GameObject root, string name, Rgba fog, float density, Rgba ambient)
    {
        GameObject go = root.CreateChild(name);
        WeatherEffect effect = go.AddComponent<WeatherEffect>();
        effect.FogColor = fog;
        effect.FogDensity = density;
        effect.AmbientColor = ambient;
        go.SetActive(false);
        return go;
    }
}
