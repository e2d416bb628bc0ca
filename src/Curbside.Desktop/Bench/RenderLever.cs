using Curbside.Desktop.Rendering;
using Curbside.Engine;

namespace Curbside.Desktop.Bench;

/// <summary>
/// One of the renderer's savings that <c>--bench … --compare LEVER</c> switches off and on in turns
/// within one run, so that both sides meet the same machine load.
/// </summary>
public enum RenderLever
{
    /// <summary>The minimap draws the static city from its top-down picture.</summary>
    MapPicture,

    /// <summary>Round shapes far away are drawn with fewer sides.</summary>
    FarDetail,

    /// <summary>Meshes larger than a chunk are cut up among the chunks they lie on.</summary>
    CutMeshes,

    /// <summary>Small round things are drawn with fewer sides even near by.</summary>
    SmallDetail,

    /// <summary>The UI's shadows and lights cover only the pixels they show.</summary>
    LeanUi,

    /// <summary>The window shows the 3D view and the minimap drawn the frame before, so that the game does not wait for this frame's.</summary>
    OneFrameBehind,

    /// <summary>The minimap is drawn every other frame.</summary>
    HalfRateMaps,

    /// <summary>Label outlines are baked at the start of the frame, before the views are queued.</summary>
    LabelsFirst,

    /// <summary>Label outlines are drawn from a picture baked once per text.</summary>
    BakedText,

    /// <summary>The 3D view at the chosen render scale, against full size.</summary>
    RenderScale,

    /// <summary>Cameras' target textures at the size they are shown at, against 512².</summary>
    FittedTargets,

    /// <summary>The world's and the sky's lean shaders, against the plain ones.</summary>
    LeanShaders,

    /// <summary>The opaque world, the sky and the scaled-up view written without blending, against blended.</summary>
    OpaqueWrites,

    /// <summary>The opaque world drawn nearest first, against in the order it was built.</summary>
    FrontToBack,

    /// <summary>The sky drawn after the opaque world, against first.</summary>
    SkyLast,

    /// <summary>The scaled view copied to the window by a framebuffer blit, against drawn as a textured quad.</summary>
    BlitUpscale,

    /// <summary>What the buildings near the eye hide left out, against drawn.</summary>
    Occlusion,

    /// <summary>The city's cars, people and trams, against the empty streets a delivery sees (not a saving: what the traffic costs).</summary>
    Traffic,

    /// <summary>The night sky with the city's lights on, against the clear day (not a saving: what the night costs).</summary>
    Night,
}

/// <summary>Switches a <see cref="RenderLever"/> on a renderer: most are one of its <see cref="RenderSavings"/>.</summary>
public static class RenderLevers
{
    public static readonly IReadOnlyDictionary<string, RenderLever> ByName = new Dictionary<string, RenderLever>(StringComparer.OrdinalIgnoreCase)
    {
        ["map-picture"] = RenderLever.MapPicture,
        ["far-detail"] = RenderLever.FarDetail,
        ["cut-meshes"] = RenderLever.CutMeshes,
        ["small-detail"] = RenderLever.SmallDetail,
        ["lean-ui"] = RenderLever.LeanUi,
        ["one-frame-behind"] = RenderLever.OneFrameBehind,
        ["half-rate-maps"] = RenderLever.HalfRateMaps,
        ["labels-first"] = RenderLever.LabelsFirst,
        ["baked-text"] = RenderLever.BakedText,
        ["render-scale"] = RenderLever.RenderScale,
        ["fitted-targets"] = RenderLever.FittedTargets,
        ["lean-shaders"] = RenderLever.LeanShaders,
        ["opaque-writes"] = RenderLever.OpaqueWrites,
        ["front-to-back"] = RenderLever.FrontToBack,
        ["sky-last"] = RenderLever.SkyLast,
        ["blit-upscale"] = RenderLever.BlitUpscale,
        ["occlusion"] = RenderLever.Occlusion,
        ["traffic"] = RenderLever.Traffic,
        ["night"] = RenderLever.Night,
    };

    private static readonly SkyMaterial NightSky = new("Night", SkyKind.Night), ClearSky = new("Clear Day", SkyKind.ClearDay);

    public static string NameOf(RenderLever lever) => ByName.First(e => e.Value == lever).Key;

    /// <summary>Sets <paramref name="lever"/> on or off; <paramref name="scale"/> is the render scale "on" means.</summary>
    public static void Set(FrameRenderer renderer, RenderLever lever, bool on, float scale)
    {
        if (lever == RenderLever.RenderScale) renderer.RenderScale = on ? scale : 1f;
        else if (lever == RenderLever.Traffic) renderer.Runtime.Scenes.Active.Find(Scenes.City.CityBuilder.TrafficName)?.SetActive(on);
        // The city's lights follow the sky at the next logic frame (the turn's untimed frames).
        else if (lever == RenderLever.Night) renderer.Runtime.Scenes.Active.RenderSettings.Skybox = on ? NightSky : ClearSky;
        else renderer.Savings = With(renderer.Savings, lever, on);
    }

    private static RenderSavings With(RenderSavings s, RenderLever lever, bool on) => lever switch
    {
        RenderLever.MapPicture => s with { MapPicture = on },
        RenderLever.FarDetail => s with { FarDetail = on },
        RenderLever.CutMeshes => s with { CutMeshes = on },
        RenderLever.SmallDetail => s with { SmallDetail = on },
        RenderLever.LeanUi => s with { LeanUi = on },
        RenderLever.OneFrameBehind => s with { OneFrameBehind = on },
        RenderLever.HalfRateMaps => s with { HalfRateMaps = on },
        RenderLever.LabelsFirst => s with { LabelsFirst = on },
        RenderLever.BakedText => s with { BakedText = on },
        RenderLever.FittedTargets => s with { FittedTargets = on },
        RenderLever.LeanShaders => s with { LeanShaders = on },
        RenderLever.OpaqueWrites => s with { OpaqueWrites = on },
        RenderLever.FrontToBack => s with { FrontToBack = on },
        RenderLever.SkyLast => s with { SkyLast = on },
        RenderLever.BlitUpscale => s with { BlitUpscale = on },
        RenderLever.Occlusion => s with { Occlusion = on },
        _ => throw new ArgumentOutOfRangeException(nameof(lever), lever, "not one of the renderer's savings"),
    };
}
