using Curbside.Desktop.Bench;
using Curbside.Game.Frontend;
using Curbside.Scenes;

namespace Curbside.Desktop.CommandLine;

/// <summary>Everything the command line decided for this run.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }

    public string Scene { get; init; } = GameScenes.MainMenu;

    public StartOptions Start { get; init; } = new();

    public int Seed { get; init; } = 1;

    /// <summary>Quit after this many logic frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Fast { get; init; }

    public bool Headless { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>What <c>--bench</c> measures; null runs the game.</summary>
    public BenchTarget? Bench { get; init; }

    /// <summary>The benchmark keeps its data in a fresh folder of its own (no --data-dir).</summary>
    public bool BenchOwnsData { get; init; }

    /// <summary>With <see cref="Bench"/>: the window's size; null keeps the game's 1280×720.</summary>
    public BenchSize? Size { get; init; }

    /// <summary>With <see cref="Bench"/>: a saving of the renderer switched off and on in turns.</summary>
    public RenderLever? Compare { get; init; }

    /// <summary>With <c>--soak</c>: the game minutes of the free-mode autopilot run; null runs the game.</summary>
    public double? SoakMinutes { get; init; }

    /// <summary>With <c>--replay</c>: the recorded drive to play back; null runs the game.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The 3D view's size as a fraction of the window's; null takes the saved one (the quality preset's), else the GPU's default.</summary>
    public float? RenderScale { get; init; }

    /// <summary>Measure every label of every scene with the real font in the run's language, report what does not fit, and quit.</summary>
    public bool TextCheck { get; init; }

    /// <summary>Put the game in the user's application menu (Linux) and quit.</summary>
    public bool Install { get; init; }
}
