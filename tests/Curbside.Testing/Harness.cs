using System.Numerics;
using Curbside.Engine;

namespace Curbside.Testing;

/// <summary>
/// Runs the real runtime on a manual clock: register scenes with their real builders, step frames,
/// click controls by name through the same pointer path a mouse takes, read labels and the log.
/// Only the host is faked: the platform, audio and settings record what they were asked.
/// </summary>
public sealed class Harness
{
    private readonly LogRecorder _log = new();

    public Harness(int seed = 1, ISettingsStore? settings = null)
    {
        Settings = settings ?? new MemorySettingsStore();
        var log = new Log();
        log.AddSink(_log);
        Runtime = new Runtime(new RuntimeServices
        {
            Log = log,
            Settings = Settings,
            Random = new SeededRandom(seed),
            PlatformBackend = Platform,
            AudioBackend = Audio,
        })
        {
            RethrowFaults = true,
        };
    }

    public Runtime Runtime { get; }

    public ISettingsStore Settings { get; }

    public RecordingPlatformBackend Platform { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public IReadOnlyList<LogLine> LogLines => _log.Lines;

    public GameTime Time => Runtime.Time;

    public Scene Scene => Runtime.Scenes.Active;

    public Harness Register(string name, SceneBuild build)
    {
        Runtime.Scenes.Register(name, build);
        return this;
    }

    /// <summary>A fresh harness with one scene built by <paramref name="build"/>, loaded and started (one frame run).</summary>
    public static Harness WithScene(Action<Scene> build)
    {
        var h = new Harness();
        h.Register("T", b => build(b.Scene));
        h.Load("T");
        return h;
    }

    /// <summary>Builds and activates a scene now, then runs one frame so that its behaviours start.</summary>
    public Scene Load(string name)
    {
        Runtime.Scenes.LoadNow(name);
        Step();
        return Runtime.Scenes.Active;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step();
    }

    /// <summary>Runs frames for a number of seconds of real time (game time follows the time scale).</summary>
    public void RunSeconds(float realSeconds) => Step((int)MathF.Ceiling(realSeconds / GameTime.FrameSeconds - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / GameTime.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Runtime.Step();
        }
        return condition();
    }

    /// <summary>The live object with this name (inactive ones too), or a failure naming it.</summary>
    public GameObject Object(string name) =>
        Runtime.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object named '{name}' in scene '{Scene.Name}'.");

    public T Get<T>(string objectName) where T : class =>
        Object(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");

    public T Find<T>() where T : class =>
        Scene.Objects.Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is not null)
        ?? throw new InvalidOperationException($"Scene '{Scene.Name}' has no {typeof(T).Name}.");

    public string Label(string objectName) => Get<Label>(objectName).Text;

    public bool IsShown(string objectName) => Object(objectName).ActiveInHierarchy;

    /// <summary>
    /// Clicks the button on the named object: a tap at the centre of its laid-out rectangle, handled in
    /// the next frame's UI phase (hit test → button → bound operations). Fails if the button is hidden,
    /// covered by something else or not interactable.
    /// </summary>
    public void Click(string objectName)
    {
        Vector2 point = ClickPoint(objectName);
        Runtime.Ui.QueueTap(point);
        Step();
    }

    /// <summary>Two taps on the same control handled in one frame.</summary>
    public void DoubleClickInOneFrame(string objectName)
    {
        Vector2 point = ClickPoint(objectName);
        Runtime.Ui.QueueTap(point);
        Runtime.Ui.QueueTap(point);
        Step();
    }

    /// <summary>Presses the mouse over the named control, holds it for a frame and releases it.</summary>
    public void MouseClick(string objectName)
    {
        Vector2 point = ClickPoint(objectName);
        Runtime.Input.SetPointer(point);
        Runtime.Input.SetPointerButton(0, true);
        Step();
        Runtime.Input.SetPointerButton(0, false);
        Step();
    }

    /// <summary>Drags a slider to a value through the pointer path.</summary>
    public void SetSlider(string objectName, float value)
    {
        Slider slider = Get<Slider>(objectName);
        Runtime.Ui.Layout();
        Rect r = Object(objectName).GetComponent<UiRect>()!.Screen;
        float t = slider.MaxValue > slider.MinValue ? (value - slider.MinValue) / (slider.MaxValue - slider.MinValue) : 0f;
        Runtime.Ui.QueueTap(new Vector2(r.X + r.Width * Math.Clamp(t, 0f, 1f), r.Center.Y));
        Step();
    }

    public bool CanClick(string objectName)
    {
        GameObject? go = Runtime.FindIncludingInactive(objectName);
        if (go?.GetComponent<Button>() is not { } button || !go.ActiveInHierarchy || !button.Interactable) return false;
        Runtime.Ui.Layout();
        return Runtime.Ui.HitTest(go.GetComponent<UiRect>()!.Screen.Center) == button;
    }

    public void PressKey(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        Step();
    }

    public bool Logged(string text) => _log.Lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    public int LogCount(string text) => _log.Lines.Count(l => l.Text.Contains(text, StringComparison.Ordinal));

    public void ClearLog() => _log.Lines.Clear();

    private Vector2 ClickPoint(string objectName)
    {
        GameObject go = Object(objectName);
        Button button = go.GetComponent<Button>() ?? throw new InvalidOperationException($"'{objectName}' is not a button.");
        if (!go.ActiveInHierarchy) throw new InvalidOperationException($"Button '{objectName}' is not shown.");
        if (!button.Interactable) throw new InvalidOperationException($"Button '{objectName}' is not interactable.");
        Runtime.Ui.Layout();
        UiRect rect = go.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{objectName}' has no layout.");
        Vector2 point = rect.Screen.Center;
        Component? hit = Runtime.Ui.HitTest(point);
        if (hit != button)
            throw new InvalidOperationException($"Button '{objectName}' is covered at its centre by {hit?.ToString() ?? "nothing that takes the pointer"}.");
        return point;
    }

    private sealed class LogRecorder : ILogSink
    {
        public List<LogLine> Lines { get; } = [];

        public void Write(LogLine line) => Lines.Add(line);

        public bool WritesDebug => true;
    }
}

/// <summary>An audio backend that records what it was asked to play, and at what volume.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Played { get; } = [];

    public List<string> Stopped { get; } = [];

    /// <summary>The last volume each clip was started or set to (the source's volume under the mix).</summary>
    public Dictionary<string, float> Volumes { get; } = new(StringComparer.Ordinal);

    public void Play(AudioSource source)
    {
        Played.Add(source.Clip ?? "");
        Volumes[source.Clip ?? ""] = source.EffectiveVolume;
    }

    public void Stop(AudioSource source) => Stopped.Add(source.Clip ?? "");

    public void SetVolume(AudioSource source, float volume) => Volumes[source.Clip ?? ""] = volume;

    public void SetPitch(AudioSource source, float pitch) { }
}
