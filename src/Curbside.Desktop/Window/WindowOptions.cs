using Curbside.Desktop.CommandLine;
using Curbside.Desktop.Rendering;
using Curbside.Engine;
using Curbside.Game.Options;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Window;

/// <summary>
/// The player's display options on the window and the renderer: full screen (borderless), vsync, the
/// render scale (the highest the dynamic resolution may use, or the fixed one), and the preset's draw
/// distance, at the start and whenever they change. At the start the command line (<c>--fullscreen</c>,
/// <c>--render-scale</c>, which also fixes the scale) wins over the saved option for that run.
/// </summary>
public sealed class WindowOptions : IDisposable
{
    private readonly GameOptions _options;
    private readonly FrameRenderer _renderer;
    private readonly DynamicResolution _resolution;
    private readonly Log _log;
    private bool _fullscreen;
    private bool _vsync;

    private WindowOptions(GameOptions options, FrameRenderer renderer, DynamicResolution resolution, Log log)
    {
        _options = options;
        _renderer = renderer;
        _resolution = resolution;
        _log = log;
    }

    /// <summary>Whether the window opens full screen: asked on the command line or saved.</summary>
    public static bool StartFullscreen(HostOptions host, GameOptions? options) => host.Fullscreen || options?.Fullscreen == true;

    /// <summary>The render scale of the run's start: the command line's, else the saved one, else the host's default for this GPU.</summary>
    public static float StartRenderScale(HostOptions host, GameOptions? options, float hostDefault) =>
        host.RenderScale ?? options?.RenderScale ?? hostDefault;

    /// <summary>Whether the run's render scale follows the frame time: a scale on the command line is fixed, else the saved choice.</summary>
    public static bool StartAutoRenderScale(HostOptions host, GameOptions? options) =>
        host.RenderScale is null && (options?.AutoRenderScale ?? true);

    /// <summary>Applies the options to the open window and follows their changes.</summary>
    public static WindowOptions Follow(GameOptions options, FrameRenderer renderer, DynamicResolution resolution, Log log, bool startedFullscreen, float hostDefault)
    {
        options.DefaultRenderScale = hostDefault;
        var follower = new WindowOptions(options, renderer, resolution, log) { _fullscreen = startedFullscreen, _vsync = false };
        follower.ApplyVsync();
        renderer.DrawDistance = options.DrawDistanceMetres;
        options.Changed += follower.OnChanged;
        return follower;
    }

    /// <summary>F11: switches full screen and remembers it as the option.</summary>
    public void ToggleFullscreen() => _options.SetFullscreen(!_fullscreen);

    private void OnChanged()
    {
        if (_options.Fullscreen != _fullscreen)
        {
            ToggleBorderlessWindowed();
            _fullscreen = _options.Fullscreen;
            _log.Info(_fullscreen ? "Full screen on" : "Full screen off");
        }
        ApplyVsync();
        _resolution.Ceiling = _options.RenderScale ?? _options.DefaultRenderScale;
        _resolution.Auto = _options.AutoRenderScale;
        _renderer.RenderScale = _resolution.Scale;
        _renderer.DrawDistance = _options.DrawDistanceMetres;
    }

    private void ApplyVsync()
    {
        if (_options.Vsync == _vsync) return;
        if (_options.Vsync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
        _vsync = _options.Vsync;
    }

    public void Dispose() => _options.Changed -= OnChanged;
}
