using System.Diagnostics;
using System.Numerics;
using Curbside.Desktop.Ads;
using Curbside.Desktop.UI;
using Curbside.Engine;
using Curbside.Game.Sdk;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Draws one frame: cameras with a target texture into their textures, the active camera with the
/// highest depth into the 3D view (at <see cref="RenderScale"/> of the window, scaled up), then the UI at
/// full size. Static objects are batched when a scene is activated.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly Color NoCamera = new(24, 28, 36, 255);

    private readonly Runtime _runtime;
    private readonly LitShader _lit;
    private readonly SkyRenderer _sky;
    private readonly MeshLibrary _meshes;
    private readonly StaticBatcher _batcher;
    private readonly WorldPass _pass;
    private readonly RenderTargets _targets = new();
    private readonly MapBackdrop _backdrop = new();
    private readonly UiRenderer _ui;
    private Scene? _batchedScene;
    private RenderSavings _savings = RenderSavings.All;
    private readonly List<Camera> _cameras = [];
    private readonly ViewTextures _views = new();
    private long _viewFrames;

    /// <summary>The runtime whose scenes this renderer draws.</summary>
    public Runtime Runtime => _runtime;

    public FrameRenderer(Runtime runtime, Log log, float renderScale)
    {
        _runtime = runtime;
        RenderScale = renderScale;
        _lit = new LitShader();
        _sky = new SkyRenderer();
        _meshes = new MeshLibrary(log);
        _batcher = new StaticBatcher(_meshes);
        _pass = new WorldPass(_lit, _sky, _meshes, _batcher);
        _ui = new UiRenderer(log, _targets);
        if (runtime.PlatformComponent<LocalAdNetwork>() is { } ads) Ads = new AdOverlay(ads, _ui.Text, _ui.Sprites) { Words = runtime.Ui };
    }

    /// <summary>The ad network's own screen over the game, when the game has an ad network.</summary>
    public AdOverlay? Ads { get; }

    /// <summary>The 3D view's size as a fraction of the window's (0.25 to 1).</summary>
    public float RenderScale { get; set; }

    /// <summary>How far the main view draws the world, metres (the quality preset's); infinity leaves it to the fog.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The savings the renderer draws with: all of them, unless the benchmark is weighing one.</summary>
    public RenderSavings Savings
    {
        get => _savings;
        set
        {
            if (_savings.BatchesDifferFrom(value)) _batchedScene = null;
            _savings = value;
            _pass.UseFarDetail = value.FarDetail;
            _pass.OpaqueWithoutBlending = value.OpaqueWrites;
            _pass.FrontToBack = value.FrontToBack;
            _pass.SkyLast = value.SkyLast;
            _pass.Occlude = value.Occlusion;
            _batcher.CutLargeMeshes = value.CutMeshes;
            _meshes.UseSmallDetail = value.SmallDetail;
            _lit.Lean = _sky.Lean = value.LeanShaders;
            _ui.LeanLayers = value.LeanUi;
            _ui.BakedOutlines = value.BakedText;
            _targets.FitToShownSize = value.FittedTargets;
        }
    }

    /// <summary>How many times the map cameras' picture of the static world has been drawn.</summary>
    public int MapPictures => _backdrop.Builds;

    /// <summary>World draw calls of the last frame's main view.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>World draw calls of the last frame, every view together (the main view and the cameras drawing into textures).</summary>
    public int FrameDrawCalls { get; private set; }

    /// <summary>World triangles of the last frame, every view together.</summary>
    public int FrameTriangles { get; private set; }

    /// <summary>How long the last frame took to be shown, milliseconds: the swap, and the wait for the frame cap when there is one.</summary>
    public double PresentMs { get; private set; }

    /// <summary>
    /// Draws a frame; with <paramref name="screenshotPath"/> also writes it there. False when the screenshot
    /// failed. With <see cref="RenderSavings.OneFrameBehind"/> the window shows the 3D view and the cameras'
    /// textures drawn at the end of the frame before, and this frame's are drawn after it is shown.
    /// </summary>
    public bool Draw(string? screenshotPath = null)
    {
        PrepareBatches();
        DrawCalls = FrameDrawCalls = FrameTriangles = 0;
        int width = GetScreenWidth(), height = GetScreenHeight();
        if (_savings.LabelsFirst) _ui.Prepare(_runtime.Ui, width, height);
        Camera? main = null;
        SceneQuery.Collect(_runtime, _cameras);
        foreach (Camera camera in _cameras)
            if (camera.TargetTexture is not { Length: > 0 } && (main is null || camera.Depth >= main.Depth)) main = camera;

        bool scaled = main is not null && RenderScale < 0.999f;
        (int viewWidth, int viewHeight) = (Math.Max(1, (int)MathF.Round(width * RenderScale)), Math.Max(1, (int)MathF.Round(height * RenderScale)));
        // Showing textures drawn this frame makes software GL finish them mid-frame; the ones drawn at the
        // end of the frame before are done. A screenshot, a new camera or a new size needs this frame's.
        bool behind = scaled && _savings.OneFrameBehind && screenshotPath is null && _views.HasLatest(main!, viewWidth, viewHeight);
        if (!behind) DrawViews(main, scaled, viewWidth, viewHeight);

        BeginDrawing();
        if (main is null)
        {
            ClearBackground(NoCamera);
        }
        else if (scaled)
        {
            Texture2D t = _views.Latest;
            if (_savings.BlitUpscale && GlBlit.Available)
            {
                Rlgl.DrawRenderBatchActive();
                GlBlit.ToWindow(_views.LatestFramebuffer, t.Width, t.Height, width, height);
            }
            else
            {
                // The scaled view covers the window: copied, not blended, unless blending is asked for.
                if (_savings.OpaqueWrites) Rlgl.DisableColorBlend();
                DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
        }
        else
        {
            ClearBackground(ToColor(main.Background));
            _pass.Draw(_runtime, new View(main, width / (float)Math.Max(1, height), _runtime.Scenes.Active.RenderSettings, DrawDistance), drawSky: true);
            CountMainView();
        }
        _ui.Draw(_runtime.Ui, width, height);
        Ads?.Draw(width, height);
        bool ok = screenshotPath is null || Screenshot.WriteExact(screenshotPath, _runtime.Log);
        long presenting = Stopwatch.GetTimestamp();
        EndDrawing();
        PresentMs = Stopwatch.GetElapsedTime(presenting).TotalMilliseconds;

        if (behind)
        {
            DrawViews(main, scaled, viewWidth, viewHeight, mapsMaySkip: true);
            GlFlush.Now();
        }
        return ok;
    }

    // The cameras' textures (the minimap) and, when it is drawn smaller than the window, the 3D view.
    private void DrawViews(Camera? main, bool scaled, int viewWidth, int viewHeight, bool mapsMaySkip = false)
    {
        _viewFrames++;
        bool skipMaps = mapsMaySkip && _savings.HalfRateMaps && _viewFrames % 2 == 1;
        foreach (Camera camera in _cameras)
            if (camera.TargetTexture is { Length: > 0 } name && !(skipMaps && MapBackdrop.Serves(camera) && _targets.TryGet(name, out _)))
                DrawIntoTexture(camera, name);
        if (!scaled || main is null) return;
        RenderTexture2D view = _views.Next(viewWidth, viewHeight, main);
        BeginTextureMode(view);
        ClearBackground(ToColor(main.Background));
        _pass.Draw(_runtime, new View(main, viewWidth / (float)viewHeight, _runtime.Scenes.Active.RenderSettings, DrawDistance), drawSky: true);
        CountMainView();
        EndTextureMode();
    }

    private void PrepareBatches()
    {
        Scene scene = _runtime.Scenes.Active;
        if (_batchedScene == scene)
        {
            _batcher.Refresh();
            return;
        }
        _meshes.ForgetCustom();
        _views.Forget();
        if (_savings.Batching) _batcher.Build(scene);
        else _batcher.Clear();
        _batchedScene = scene;
    }

    private void DrawIntoTexture(Camera camera, string name)
    {
        var view = new View(camera, 1f, _runtime.Scenes.Active.RenderSettings);
        // A map camera draws the static world from its picture, made once, and only what moves on top.
        float texelsPerMetre = RenderTargets.Size / (2f * MathF.Max(1f, camera.OrthographicSize));
        bool backdrop = _savings.MapPicture && MapBackdrop.Serves(camera)
            && _backdrop.Prepare(_runtime, _pass, _batcher, camera.Background, texelsPerMetre);
        RenderTexture2D target = _targets.GetOrCreate(name);
        BeginTextureMode(target);
        ClearBackground(ToColor(camera.Background));
        if (backdrop) _backdrop.DrawGround(view);
        _pass.Draw(_runtime, view, drawSky: true, backdrop ? WorldLayers.Unbatched : WorldLayers.All);
        CountPass();
        EndTextureMode();
    }

    private void CountMainView()
    {
        DrawCalls = _pass.DrawCalls;
        CountPass();
    }

    private void CountPass()
    {
        FrameDrawCalls += _pass.DrawCalls;
        FrameTriangles += _pass.Triangles;
    }

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        _views.Dispose();
        _ui.Dispose();
        _backdrop.Dispose();
        _targets.Dispose();
        _batcher.Dispose();
        _meshes.Dispose();
        _sky.Dispose();
        _lit.Dispose();
    }
}
