using System.Runtime.InteropServices;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Rendering;
using Curbside.Engine;
using Curbside.Game.Options;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Window;

/// <summary>
/// The native window: resizable, 1280×720, titled "Curbside". Multisampling only where a real GPU
/// draws: on software GL it doubles the frame cost, so the window is opened without it and reopened
/// with it once the renderer string says a GPU is there.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string NoDisplayMessage = "Curbside needs a display; run it under a desktop session or xvfb-run";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>A target frame rate that follows the monitor's refresh rate (at least 60).</summary>
    public const int MatchMonitor = -1;

    private GameWindow(string renderer, bool multisampled, int targetFps, int? rasterThreads)
    {
        RasterThreadsChosen = rasterThreads;
        RendererName = renderer;
        Multisampled = multisampled;
        TargetFps = targetFps;
    }

    /// <summary>The raster threads the game asked software GL for, or null when it left them to the player's <c>LP_NUM_THREADS</c> or the driver.</summary>
    public int? RasterThreadsChosen { get; }

    /// <summary>The frame rate the window is held at (0: as fast as it goes).</summary>
    public int TargetFps { get; }

    /// <summary>The GL renderer string ("llvmpipe (LLVM 19.1.7, 256 bits)").</summary>
    public string RendererName { get; }

    public bool IsSoftwareGl => IsSoftware(RendererName);

    /// <summary>The 3D view's size as a fraction of the window when the command line does not choose one.</summary>
    public float DefaultRenderScale => IsSoftwareGl ? SoftwareGlRenderScale : 1f;

    /// <summary>The render scale on software GL, where every pixel is drawn by the CPU.</summary>
    public const float SoftwareGlRenderScale = 0.75f;

    public bool Multisampled { get; }

    public static GameWindow Open(Log log, bool fullscreen, bool allowMultisampling = true, int targetFps = GameTime.FramesPerSecond)
    {
        if (!DisplayProbe.IsAvailable()) throw new HostStartException(NoDisplayMessage);

        // Before the first GL context: software GL reads its thread count when it starts.
        int? rasterThreads = RasterThreads.Apply();
        SetTraceLogLevel(TraceLogLevel.None);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(DefaultWidth, DefaultHeight, "Curbside");
        DisplayProbe.Release();
        if (!IsWindowReady()) throw new HostStartException(NoDisplayMessage);

        string renderer = GlInfo.Renderer();
        bool msaa = false;
        if (allowMultisampling && !IsSoftware(renderer) && renderer.Length > 0)
        {
            CloseWindow();
            SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
            InitWindow(DefaultWidth, DefaultHeight, "Curbside");
            if (!IsWindowReady()) throw new HostStartException(NoDisplayMessage);
            msaa = true;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        Icons.WindowIcon.Set();
        SetWindowMinSize(320, 180);
        SetExitKey(KeyboardKey.Null);
        int fps = targetFps == MatchMonitor ? Math.Max(60, GetMonitorRefreshRate(GetCurrentMonitor())) : targetFps;
        SetTargetFPS(fps);
        if (fullscreen) ToggleBorderlessWindowed();
        string threads = rasterThreads is { } n && IsSoftware(renderer) ? $", {n} raster threads ({RasterThreads.Variable} sets another count)" : "";
        log.Info($"Window {GetScreenWidth()}x{GetScreenHeight()}, GL renderer \"{renderer}\"{(msaa ? ", 4x multisampling" : "")}{threads}");
        return new GameWindow(renderer, msaa, fps, rasterThreads);
    }

    public void Dispose() => CloseWindow();

    private static bool IsSoftware(string renderer) => QualityPresets.IsSoftwareRenderer(renderer);

    /// <summary>Reads GL_RENDERER from the GL library the window's context lives in.</summary>
    private static class GlInfo
    {
        private const uint GlRenderer = 0x1F01;

        public static string Renderer()
        {
            IntPtr fn = GlLibrary.Export("glGetString");
            if (fn == IntPtr.Zero) return "";
            unsafe
            {
                IntPtr text = ((delegate* unmanaged<uint, IntPtr>)fn)(GlRenderer);
                return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
            }
        }
    }
}
