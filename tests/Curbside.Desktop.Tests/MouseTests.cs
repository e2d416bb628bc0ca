using Curbside.Engine;
using Curbside.TestCard;

namespace Curbside.Desktop.Tests;

/// <summary>A real mouse in the window (driven by xdotool) reaches the widgets through the engine's pointer path.</summary>
public sealed class MouseTests(WindowSession session) : IClassFixture<WindowSession>, IDisposable
{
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

        // Down at 60 % of the track (the value it holds), a tenth to the right, then on past the end in
        // steps a hand would make; the button stays down until the game has followed to the end.
        game.MoveTo(slider.At(0.6f, 0.5f));
        XDo.Run(game.Display!, "mousedown", "1");
        game.MoveTo(slider.At(0.7f, 0.5f));
        Assert.True(game.Says(DemoCanvas.VolumeLine, TimeSpan.FromSeconds(10)), "the slider did not follow the held button");
        for (int step = 2; step <= 6; step++) game.MoveTo(slider.At(0.6f + step * 0.1f, 0.5f));
        bool atEnd = game.Says($"{DemoCanvas.VolumeLine} 100", TimeSpan.FromSeconds(10));
        XDo.Run(game.Display!, "mouseup", "1");

        Assert.True(atEnd, "the drag did not move the slider to its end");
    }

    private RunningGame StartDemo()
    {
        RunningGame game = RunningGame.StartUntil(session.Display.Name, "Scene \"Demo\" loaded", TimeSpan.FromSeconds(30), "--scene", "Demo", "--frames", "1800", "--data-dir", _data);
        Assert.True(game.ShowsTheDemo(TimeSpan.FromSeconds(30)), $"the demo was not drawn: {game.All}");
        return game;
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
