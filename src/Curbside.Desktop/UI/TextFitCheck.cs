using System.Globalization;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Window;
using Curbside.Engine;

namespace Curbside.Desktop.UI;

/// <summary>
/// <c>--text-check</c>: opens every scene in the run's language in a 1280×720 window and measures each
/// label of it with the real font, hidden panels and pages included, where the scene puts it and as
/// large as it is drawn; one line for each text that does not fit its box ("Text overflows …"), then
/// a summary; exit 0 when every text fits, 1 otherwise.
/// </summary>
public static class TextFitCheck
{
    public const string OverflowLine = "Text overflows";

    public static readonly string[] Scenes = ["MainMenu", "ModeSelection", "LevelSelection", "CharacterSelection", "VehicleSelection", "Stats", "GamePlay"];

    // A line's height is 1.15 of the font's size; a box a quarter of a size too short still shows it whole.
    private const float HeightSlack = 0.25f;

    public static int Run(GameHost host)
    {
        using GameWindow window = GameWindow.Open(host.Log, fullscreen: false);
        using var fonts = new FontSet(host.Log);
        using var painter = new TextPainter(fonts);
        Runtime runtime = host.Runtime;
        int labels = 0, overflows = 0;
        foreach (string scene in Scenes)
        {
            host.Start(scene);
            runtime.Step();
            runtime.Step();
            float scale = runtime.Ui.FitWindow(1280, 720);
            foreach (UiNode node in runtime.Ui.LayoutAll(runtime.Scenes.Active))
            {
                if (node.Object.GetComponent<Label>() is not { } label) continue;
                string text = runtime.Ui.Shown(label);
                if (text.Length == 0) continue;
                labels++;
                float px = label.FontSize * scale * node.Rect.CanvasScale;
                Rect box = node.Rect.Screen;
                float width = box.Width * scale, height = box.Height * scale;
                (int _, float widest, float tall) = painter.Fit(text, width, px);
                if (widest <= width + 1f && tall <= height + HeightSlack * px) continue;
                overflows++;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{OverflowLine} in {scene}: \"{node.Object.Name}\" \"{text.Replace('\n', ' ')}\" needs {widest:0}×{tall:0} px, its box is {width:0}×{height:0}"));
            }
        }
        Console.WriteLine($"Text check: {labels} labels in {Scenes.Length} scenes, {overflows} do not fit.");
        return overflows == 0 ? 0 : 1;
    }
}
