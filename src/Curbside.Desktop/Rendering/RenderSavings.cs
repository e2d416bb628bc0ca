namespace Curbside.Desktop.Rendering;

/// <summary>
/// The renderer's savings: ways of drawing the same picture with less work. The game runs with all of
/// them on (<see cref="All"/>); the benchmark switches one off and on in turns to weigh it
/// (<c>--bench --compare LEVER</c>, <c>--bench boxes</c>).
/// </summary>
public sealed record RenderSavings
{
    /// <summary>Every saving on: how the game draws.</summary>
    public static RenderSavings All { get; } = new();

    /// <summary>Static objects are merged into batches when a scene is activated (off draws each on its own).</summary>
    public bool Batching { get; init; } = true;

    /// <summary>Map cameras (orthographic, straight down) draw the static world from a picture made once.</summary>
    public bool MapPicture { get; init; } = true;

    /// <summary>Round shapes far away are drawn with fewer sides.</summary>
    public bool FarDetail { get; init; } = true;

    /// <summary>Meshes larger than a chunk (the roads) are cut up among the chunks they lie on, so that culling leaves out what is not seen of them.</summary>
    public bool CutMeshes { get; init; } = true;

    /// <summary>Small round things (lamps, bulbs, wheels) are drawn with fewer sides even near by.</summary>
    public bool SmallDetail { get; init; } = true;

    /// <summary>What covers the picture (the opaque world, the sky, the scaled-up view) is written without blending.</summary>
    public bool OpaqueWrites { get; init; } = true;

    /// <summary>The world and the sky use their lean shaders: the same picture, less work per pixel.</summary>
    public bool LeanShaders { get; init; } = true;

    /// <summary>Map cameras (the minimap) draw every other frame, 30 times a second, while the view is shown one frame behind.</summary>
    public bool HalfRateMaps { get; init; } = true;

    /// <summary>The labels' outlines are baked at the start of the frame, before the views are queued.</summary>
    public bool LabelsFirst { get; init; } = true;

    /// <summary>
    /// The window shows the 3D view and the cameras' textures (the minimap) drawn at the end of the frame
    /// before, and draws this frame's after showing it: software GL rasterises them on its own threads while
    /// the game runs its next step, instead of the game waiting for them mid-frame. The view is one frame
    /// (1/60 s) behind the UI then; screenshots always show the frame's own.
    /// </summary>
    public bool OneFrameBehind { get; init; } = true;

    /// <summary>The UI's shadows and lights cover only the pixels they show.</summary>
    public bool LeanUi { get; init; } = true;

    /// <summary>Label outlines come from pictures baked once per text.</summary>
    public bool BakedText { get; init; } = true;

    /// <summary>Cameras' target textures follow the size images show them at (off keeps 512²).</summary>
    public bool FittedTargets { get; init; } = true;

    /// <summary>
    /// The opaque world is drawn nearest first (the city's chunks and the things drawn on their own, such as
    /// the truck and the cars, in one order by distance), so that the depth test spares shading what they
    /// hide; off draws the chunks in the order they were built and then the rest in the scene's order.
    /// </summary>
    public bool FrontToBack { get; init; } = true;

    /// <summary>The sky is drawn after the opaque world, behind the depth test, so that it shades only what nothing covers; off draws it first, under everything.</summary>
    public bool SkyLast { get; init; } = true;

    /// <summary>The 3D view drawn smaller than the window is scaled up by a framebuffer copy (bilinear) rather than drawn as a textured quad.</summary>
    public bool BlitUpscale { get; init; } = true;

    /// <summary>What lies wholly behind one of the big solid boxes near the eye (the buildings along the street) is left out of the 3D view.</summary>
    public bool Occlusion { get; init; } = true;

    /// <summary>Whether going from this to <paramref name="next"/> changes how the static city is batched.</summary>
    public bool BatchesDifferFrom(RenderSavings next) =>
        Batching != next.Batching || CutMeshes != next.CutMeshes || SmallDetail != next.SmallDetail;
}
