using System.Numerics;
using Curbside.Desktop.UI;
using Curbside.Engine;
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
    private readonly UiRenderer _ui;
    private Scene? _batchedScene;
    private bool _batching = true;
    private readonly List<Camera> _cameras = [];
    private RenderTexture2D? _view;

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
    }

    /// <summary>The 3D view's size as a fraction of the window's (0.25 to 1).</summary>
    public float RenderScale { get; set; }

    /// <summary>How far the main view draws the world, metres (the quality preset's); infinity leaves it to the fog.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Whether static objects are merged into batches (off draws each on its own, for comparison).</summary>
    public bool Batching
    {
        get => _batching;
        set
        {
            if (_batching == value) return;
            _batching = value;
            _batchedScene = null;
        }
    }

    /// <summary>World draw calls of the last frame's main view.</summary>
    public int DrawCalls => _pass.DrawCalls;

    /// <summary>Draws a frame; with <paramref name="screenshotPath"/> also writes it there. False when the screenshot failed.</summary>
    public bool Draw(string? screenshotPath = null)
    {
        PrepareBatches();
        int width = GetScreenWidth(), height = GetScreenHeight();
        Camera? main = null;
        SceneQuery.Collect(_runtime, _cameras);
        foreach (Camera camera in _cameras)
        {
            if (camera.TargetTexture is { Length: > 0 } name) DrawIntoTexture(camera, name);
            else if (main is null || camera.Depth >= main.Depth) main = camera;
        }

        RenderSettings settings = _runtime.Scenes.Active.RenderSettings;
        bool scaled = main is not null && RenderScale < 0.999f;
        if (scaled)
        {
            RenderTexture2D view = ViewTexture(width, height);
            BeginTextureMode(view);
            ClearBackground(ToColor(main!.Background));
            _pass.Draw(_runtime, new View(main, view.Texture.Width / (float)view.Texture.Height, settings, DrawDistance), drawSky: true);
            EndTextureMode();
        }

        BeginDrawing();
        if (main is null)
        {
            ClearBackground(NoCamera);
        }
        else if (scaled)
        {
            Texture2D t = _view!.Value.Texture;
            DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        }
        else
        {
            ClearBackground(ToColor(main.Background));
            _pass.Draw(_runtime, new View(main, width / (float)Math.Max(1, height), settings, DrawDistance), drawSky: true);
        }
        _ui.Draw(_runtime.Ui, width, height);
        bool ok = screenshotPath is null || Screenshot.WriteExact(screenshotPath, _runtime.Log);
        EndDrawing();
        return ok;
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
        if (_batching) _batcher.Build(scene);
        else _batcher.Clear();
        _batchedScene = scene;
    }

    private void DrawIntoTexture(Camera camera, string name)
    {
        RenderTexture2D target = _targets.GetOrCreate(name);
        BeginTextureMode(target);
        ClearBackground(ToColor(camera.Background));
        _pass.Draw(_runtime, new View(camera, 1f, _runtime.Scenes.Active.RenderSettings), drawSky: true);
        EndTextureMode();
    }

    private RenderTexture2D ViewTexture(int width, int height)
    {
        int w = Math.Max(1, (int)MathF.Round(width * RenderScale)), h = Math.Max(1, (int)MathF.Round(height * RenderScale));
        if (_view is { } old && old.Texture.Width == w && old.Texture.Height == h) return old;
        if (_view is { } stale) UnloadRenderTexture(stale);
        RenderTexture2D rt = LoadRenderTexture(w, h);
        SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        _view = rt;
        return rt;
    }

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        if (_view is { } view) UnloadRenderTexture(view);
        _ui.Dispose();
        _targets.Dispose();
        _batcher.Dispose();
        _meshes.Dispose();
        _sky.Dispose();
        _lit.Dispose();
    }
}
