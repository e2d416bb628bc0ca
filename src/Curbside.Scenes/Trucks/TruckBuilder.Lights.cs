using System.Numerics;
using Curbside.Scenes.City;

namespace Curbside.Scenes.Trucks;

// The truck's lights at night: the beam its headlights throw on the road ahead, and the tail lights that
// glow (the city's night lights switch them).
public static partial class TruckBuilder
{
    public const string HeadlightBeamName = "Headlight Beam";
    public const string TailLightName = "Tail Light";

    /// <summary>How far ahead of the bumper the headlights light the road, and how wide at the far end, metres.</summary>
    private const float BeamLength = 26f, BeamFarWidth = 10f;

    /// <summary>The beam's height above the ground: over a pavement's top too, so that climbing a kerb does not hide it.</summary>
    private const float BeamHeight = 0.2f;

    private static readonly Rgba HeadlightGlow = new(255, 240, 205);

    /// <summary>The beam on the road ahead, switched off.</summary>
    private static GameObject BuildHeadlightBeam(GameObject root, TruckDims d)
    {
        GameObject beam = root.CreateChild(HeadlightBeamName);
        beam.Transform.LocalPosition = new Vector3(0, BeamHeight, d.Length / 2f + 0.2f);
        MeshRenderer r = beam.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Custom;
        r.Mesh = NightLighting.Beam(d.Width - 0.4f, BeamFarWidth, BeamLength, HeadlightGlow);
        r.AddsLight = true;
        beam.SetActive(false);
        return beam;
    }

    private static List<MeshRenderer> TailLightsOf(GameObject root) =>
        [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.GameObject.Name == TailLightName)];
}
