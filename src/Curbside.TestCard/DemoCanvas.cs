/*
 * Builds the whole widget tree of the demo in one call, using SceneKit's Panel, Text and Widget,
 * each of which creates a child object and runs the placing lambda on its UiRect at once. After
 * that only two handlers run: the hello button's click and the volume slider's change. The canvas
 * meets DemoScene through shared names, the minimap texture and the music object, so these
 * constants must stay the ones both sides use.
 */
using Curbside.Engine;
using static Curbside.TestCard.SceneKit;

namespace Curbside.TestCard;

/// <summary>The demo's widgets: an info panel with the hello button, an icon bar, sliders, a disabled
/// button and a round minimap fed by the minimap camera.</summary>
public static class DemoCanvas
{
    /// <summary>
    /// DemoScene's minimap camera renders into a texture of this name and the Minimap image shows
    /// it; both use the constant so that they cannot drift apart.
    /// </summary>
    public const string MinimapTexture = "minimap";
    public const string HelloButton = "HelloButton";
    public const string VolumeSlider = "VolumeSlider";
    public const string VolumeLine = "Music volume";
    public static readonly Rgba HelloColor = new(238, 128, 36);
    public static readonly Rgba PanelColor = new(18, 26, 40, 210);

    private static readonly Rgba Ink = new(245, 245, 240);
    private static readonly Rgba Gold = new(255, 212, 84);

    public static void Build(Scene scene, Log log)
    {
        GameObject root = scene.Create("DemoCanvas");
        root.AddComponent<Canvas>();

        Image panel = Panel(root, "InfoPanel", PanelColor, 20, r => r.At(0, 0, 24, 24, 400, 236));
        Text(panel.GameObject, "Title", "Curbside", 44, Gold, r => r.At(0.5f, 0, 0, 18, 360, 52));
        Text(panel.GameObject, "Subtitle", "Deliver hot food across the city before the clock runs out.", 21, Ink, r => r.At(0.5f, 0, 0, 74, 360, 60));

        Image hello = Panel(panel.GameObject, HelloButton, HelloColor, 16, r => r.At(0.5f, 1, 0, -22, 250, 60));
        AudioSource till = hello.GameObject.AddComponent<AudioSource>();
        till.Clip = "till";
        // The lambda captures the audio source created above, so a click needs no lookup; it plays
        // the sound and then logs the line.
        hello.GameObject.AddComponent<Button>().OnClick("DemoScene.sayHello", () =>
        {
            till.Play();
            log.Info(DemoScene.ClickedLine);
        });
        Text(hello.GameObject, "HelloLabel", "Say hello", 28, Rgba.White, r => r.Fill());

        Image bar = Panel(root, "IconBar", PanelColor, 18, r => r.At(1, 0, -24, 24, 384, 72));
        string[] icons = ["fuel", "money", "pause", "lock", "steering", "star", "truck"];
        // Runs parallel to icons and is read with the same index, so a new icon needs a tint at
        // the same place or the loop throws.
        Rgba[] tints = [new(250, 196, 60), new(120, 210, 100), Ink, new(220, 224, 235), Ink, Gold, new(250, 150, 70)];
        for (int i = 0; i < icons.Length; i++)
        {
            // A for loop has one i for all its rounds, so the lambda captures a copy that keeps
            // its own value whenever it runs.
            int n = i;
            // Seven icons of 44 at a step of 52 reach from 14 to 14 + 6 * 52 + 44 = 370, which
            // leaves 14 of the bar's 384 at the far end too.
            Panel(bar.GameObject, $"Icon_{icons[i]}", tints[i], 0, r => r.At(0, 0.5f, 14 + n * 52, 0, 44, 44), icons[i]).BlocksPointer = false;
        }

        Image gaugeIcon = Panel(root, "FuelIcon", new Rgba(250, 196, 60), 0, r => r.At(0, 1, 24, -24, 40, 40), "fuel");
        gaugeIcon.BlocksPointer = false;
        Slider gauge = Widget(root, "FuelGauge", r => r.At(0, 1, 74, -32, 280, 24)).AddComponent<Slider>();
        // With no handle and no interaction the slider serves as a plain gauge.
        gauge.ShowHandle = false;
        gauge.Interactable = false;
        gauge.Value = 0.7f;

        Text(root, "VolumeLabel", "Volume", 22, Ink, r => r.At(0, 1, 24, -76, 100, 30)).Align = TextAlign.Left;
        Slider volume = Widget(root, VolumeSlider, r => r.At(0, 1, 124, -76, 230, 30)).AddComponent<Slider>();
        volume.MaxValue = 100;
        volume.WholeNumbers = true;
        // Set before the handler below is attached, so building the canvas logs no volume line. 60
        // of 100 matches the 0.6 the music track starts with.
        volume.Value = 60;
        volume.FillColor = new Rgba(90, 180, 250);
        volume.ValueChanged += v =>
        {
            // The music is looked up by name at each change; if the object or its audio source is
            // missing, the volume step is skipped and the line is still logged. The slider's 0 to
            // 100 becomes 0 to 1, so 60 gives 0.6.
            if (scene.Find(DemoScene.MusicName)?.GetComponent<AudioSource>() is { } music) music.Volume = v / 100f;
            log.Info(FormattableString.Invariant($"{VolumeLine} {v:0}"));
        };

        Image locked = Panel(root, "LockedButton", new Rgba(90, 170, 90), 16, r => r.At(0.5f, 1, 0, -24, 240, 60));
        locked.GameObject.AddComponent<Button>().Interactable = false;
        Panel(locked.GameObject, "LockIcon", Ink, 0, r => r.At(0, 0.5f, 18, 0, 30, 30), "lock").BlocksPointer = false;
        Text(locked.GameObject, "LockedLabel", "Free mode", 26, Rgba.White, r => r.At(0, 0.5f, 56, 0, 170, 40));

        // A corner radius of 110 is half of 220, which makes the square a circle. The map inside
        // is inset by 10 on each side, so it is 200 wide and takes a radius of 100.
        Image frame = Panel(root, "MinimapFrame", new Rgba(250, 250, 245, 230), 110, r => r.At(1, 1, -20, -20, 220, 220));
        frame.BlocksPointer = false;
        Panel(frame.GameObject, "Minimap", Rgba.White, 100, r => r.Fill(10), "rt:" + MinimapTexture).BlocksPointer = false;
        Panel(frame.GameObject, "MinimapArrow", new Rgba(235, 60, 50), 0, r => r.At(0.5f, 0.5f, 0, 0, 30, 30), "arrow").BlocksPointer = false;
    }
}
