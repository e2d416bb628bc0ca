using Curbside.Engine;
using Curbside.TestCard;

namespace Curbside.Desktop.Tests;

/// <summary>A real mouse in the window (driven by xdotool) reaches the widgets through the engine's pointer path.</summary>
[Collection(WindowCollection.Name)]
public sealed class MouseTests(WindowSession session) : IDisposable
{
    private static readonly TimeSpan DragStep = TimeSpan.FromMilliseconds(60);

    private readonly string _data = Directory.CreateTempSubdirectory("curbside-click-").FullName;

    [Fact]
    public void Pressing_and_releasing_the_mouse_over_the_hello_button_runs_its_operation()
    {
        using RunningGame game = StartDemo();

        game.Click(Widgets.InDemo(DemoCanvas.HelloButton).Center);

        Assert.True(game.Says(DemoScene.ClickedLine, TimeSpan.FromSeconds(10)), "the click did not reach the button");
    }

    [Fact]
    public void Dragging_the_volume_slider_to_its_right_end_sets_it_to_the_maximum()
    {
        using RunningGame game = StartDemo();
        Rect slider = Widgets.InDemo(DemoCanvas.VolumeSlider);

        // Down at 60 % of the track, six steps of a tenth each 60 ms apart (a hand's drag), up past its end.
        game.MoveTo(slider.At(0.6f, 0.5f));
        var drag = new List<string> { "mousedown", "1" };
        for (int step = 1; step <= 6; step++)
            drag.AddRange(["sleep", $"{DragStep.TotalSeconds:0.###}", "mousemove", "--window", game.Window, $"{(int)slider.At(0.6f + step * 0.1f, 0.5f).X}", $"{(int)slider.Center.Y}"]);
        drag.AddRange(["sleep", $"{XDo.ClickHold.TotalSeconds:0.###}", "mouseup", "1"]);
        XDo.Run(game.Display!, [.. drag]);

        Assert.True(game.Says($"{DemoCanvas.VolumeLine} 100", TimeSpan.FromSeconds(10)), "the drag did not move the slider to its end");
    }

    private RunningGame StartDemo() =>
        RunningGame.StartUntil(session.Display.Name, "Scene \"Demo\" loaded", TimeSpan.FromSeconds(30), "--scene", "Demo", "--frames", "1800", "--data-dir", _data);

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
