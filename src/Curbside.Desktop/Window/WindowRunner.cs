using System.Diagnostics;
using Curbside.Desktop.Audio;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.InputMapping;
using Curbside.Desktop.Rendering;
using Curbside.Game.Options;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Window;

/// <summary>
/// The windowed run: logic frames at a fixed 60 per second of real time (or back to back with
/// <c>--fast</c>), one draw per loop, the 3D view's scale following the frame time (<see cref="DynamicResolution"/>), the game's logic paused while the window is minimised or has
/// lost the focus it once had (as a phone app stops in the background: nothing of the game's own state
/// changes), input released meanwhile. F11 switches full screen.
/// </summary>
public static class WindowRunner
{
    /// <summary>How long a minimised or unfocused window sleeps between idle frames, in seconds.</summary>
    private const double IdleWaitSeconds = 0.02;

    public static int Run(GameHost host, string scene)
    {
        var options = host.Options;
        var runtime = host.Runtime;
        GameOptions? saved = GameOptions.Of(runtime);
        bool fullscreen = WindowOptions.StartFullscreen(options, saved);
        using GameWindow window = GameWindow.Open(host.Log, fullscreen, targetFps: options.Fast ? 0 : GameWindow.MatchMonitor);
        if (!MouseClickHook.TryInstall()) host.Log.Info("Clicks shorter than a frame are not seen with this window library; longer ones are.");
        var audio = host.Audio as RaylibAudioBackend;
        audio?.Open(host.Log);
        try
        {
            float hostDefault = window.DefaultRenderScale;
            // The first start picks the quality preset for this computer (a short measurement on software GL).
            if (saved is not null) FirstStartQuality.Pick(saved, window, runtime, host.Log);
            float startScale = WindowOptions.StartRenderScale(options, saved, hostDefault);
            using var renderer = new FrameRenderer(runtime, host.Log, startScale);
            var resolution = new DynamicResolution(window.TargetFps, startScale) { Auto = WindowOptions.StartAutoRenderScale(options, saved) };
            using WindowOptions? follower = saved is null ? null : WindowOptions.Follow(saved, renderer, resolution, host.Log, fullscreen, hostDefault);
            host.Start(scene);
            return Loop(host, renderer, audio, follower, resolution);
        }
        finally
        {
            audio?.Dispose();
        }
    }

    private static int Loop(GameHost host, FrameRenderer renderer, RaylibAudioBackend? audio, WindowOptions? follower, DynamicResolution resolution)
    {
        var options = host.Options;
        var runtime = host.Runtime;
        var input = new InputMapper();
        var clock = new FrameClock();
        var watch = Stopwatch.StartNew();
        long firstFrame = runtime.StepCount;
        bool screenshotWritten = options.ScreenshotPath is null;
        bool ok = true;
        // Some desktops never report focus for a fresh window: only a focus that was had and lost pauses,
        // and never a scripted run (--frames), which must reach its frame count.
        bool everFocused = false;
        // Whether the loop before this one drew a frame the player saw, whose time the dynamic resolution may weigh.
        bool measurable = false;
        float lowest = resolution.Scale, highest = resolution.Scale;
        // A scene that has just been loaded draws its first frame (its meshes built, the old ones freed), then
        // what the scene before it left is handed back.
        bool sceneLoaded = false;
        runtime.Scenes.SceneActivated += _ => sceneLoaded = true;
        while (true)
        {
            if (WindowShouldClose() || runtime.QuitRequested || host.QuitSignalled)
            {
                // Closing the window still writes the screenshot asked for, of one last frame.
                if (!screenshotWritten) ok &= renderer.Draw(options.ScreenshotPath);
                break;
            }
            double elapsed = watch.Elapsed.TotalSeconds;
            watch.Restart();
            // The frame before: the time since the one before it, and its own work without the swap and the cap's wait.
            if (measurable)
            {
                renderer.RenderScale = resolution.Frame(elapsed * 1000, elapsed * 1000 - renderer.PresentMs);
                lowest = Math.Min(lowest, renderer.RenderScale);
                highest = Math.Max(highest, renderer.RenderScale);
            }
            measurable = false;
            if (IsWindowMinimized())
            {
                clock.Reset();
                BeginDrawing();
                EndDrawing();
                WaitTime(IdleWaitSeconds);
                continue;
            }
            if (IsKeyPressed(KeyboardKey.F11))
            {
                if (follower is not null) follower.ToggleFullscreen();
                else ToggleBorderlessWindowed();
            }

            bool focused = IsWindowFocused();
            everFocused |= focused;
            input.Poll();
            if (everFocused && !focused && !options.Fast && options.Frames is null)
            {
                input.Feed(runtime.Input, runtime.Ui.FitWindow(GetScreenWidth(), GetScreenHeight()));
                clock.Reset();
                audio?.Update();
                ok &= renderer.Draw(null);
                WaitTime(IdleWaitSeconds);
                continue;
            }
            int steps = options.Fast ? 1 : clock.Advance(elapsed);
            if (options.Frames is int limit) steps = (int)Math.Min(steps, limit - (runtime.StepCount - firstFrame));
            if (steps > 0)
            {
                input.Feed(runtime.Input, runtime.Ui.FitWindow(GetScreenWidth(), GetScreenHeight()));
                // A click on the banner or the medium rectangle is the ad's, not the game's below it.
                renderer.Ads?.TakeClicks(runtime.Input);
                if (renderer.Ads?.Covers(GetMousePosition()) == true) runtime.Input.SetPointer(new System.Numerics.Vector2(-1, -1));
                for (int i = 0; i < steps && !runtime.QuitRequested; i++) runtime.Step();
            }
            // A full-screen ad silences the game until it closes.
            audio?.Suspended = runtime.PlatformComponents.Any(c => c.CoversScreen);
            audio?.Update();

            bool last = runtime.QuitRequested || (options.Frames is int n && runtime.StepCount - firstFrame >= n);
            string? shot = last ? options.ScreenshotPath : null;
            ok &= renderer.Draw(shot);
            screenshotWritten |= shot is not null;
            measurable = !options.Fast && shot is null;
            if (last) break;
            if (sceneLoaded)
            {
                sceneLoaded = false;
                SceneMemory.HandBack();
                // The collection's moment is the load's, not the frame's.
                measurable = false;
            }
        }
        if (lowest < highest)
            host.Log.Info(FormattableString.Invariant($"The render scale followed the frame time between {lowest:0.00} and {highest:0.00}, {resolution.Scale:0.00} at the end"));
        runtime.NotifyQuit();
        // A screenshot that was asked for and not written is a failed run, like bad input.
        return ok ? 0 : 2;
    }
}
