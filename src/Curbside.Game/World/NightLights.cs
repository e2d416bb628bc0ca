using Curbside.Engine;
using Curbside.Game.Traffic;

namespace Curbside.Game.World;

/// <summary>
/// Switches the city's lights with its sky: under the night sky the street lamps' pools, the lit windows
/// and the trucks' headlight beams are shown, the tail lights glow and the traffic drives with its lights
/// on; under any other sky they are off. It follows the scene's sky every frame, so a sky picked by the
/// level set-up (or changed later) is met at once.
/// </summary>
public sealed class NightLights : Behaviour
{
    /// <summary>What is shown only at night (pools of lamp light, lit windows, headlight beams).</summary>
    public List<GameObject> NightOnly { get; } = [];

    /// <summary>Lamps that glow at night and are plain coloured parts by day (the trucks' tail lights).</summary>
    public List<MeshRenderer> GlowAtNight { get; } = [];

    /// <summary>The traffic's cars, which switch their own lamps on at night.</summary>
    public List<BrakeLights> Cars { get; } = [];

    /// <summary>Whether the lights are on (the scene's sky is the night's).</summary>
    public bool IsNight { get; private set; }

    private bool _applied;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        bool night = GameObject.Scene.RenderSettings.Skybox?.Kind == SkyKind.Night;
        if (_applied && night == IsNight) return;
        _applied = true;
        IsNight = night;
        foreach (GameObject go in NightOnly)
            if (!go.IsDestroyed && go.ActiveSelf != night) go.SetActive(night);
        foreach (MeshRenderer lamp in GlowAtNight)
            if (!lamp.IsDestroyed) lamp.Emissive = night;
        foreach (BrakeLights car in Cars)
            if (!car.IsDestroyed) car.LightsOn = night;
    }
}
