using System.Globalization;
using Curbside.Engine;
using Curbside.Scenes.Kit;
using Curbside.TestCard;

namespace Curbside.Desktop.Tests;

/// <summary>Clicks and key taps shorter than a frame (a touchpad tap, a script) count like any other.</summary>
public sealed class QuickInputTests(WindowSession session) : IClassFixture<WindowSession>, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-quick-").FullName;

    [Fact]
    public void Every_quick_click_on_a_button_clicks_it()
    {
        using RunningGame game = Start("Scene \"Demo\" loaded", "--scene", "Demo", "--frames", "3600");
        Assert.True(game.ShowsTheDemo(TimeSpan.FromSeconds(30)), $"the demo was not drawn: {game.All}");
        game.MoveTo(Widgets.InDemo(DemoCanvas.HelloButton).Center);
        const int clicks = 5;
        int counted = 0;
        for (int i = 0; i < clicks; i++)
        {
            // Each click is xdotool's own, as quick as a tap; the next one comes once this one has counted.
            XDo.Run(game.Display!, "click", "1");
            counted += game.CountLines(DemoScene.ClickedLine, 1, TimeSpan.FromSeconds(10));
        }
        // Press and release in one go, with nothing between them.
        XDo.Run(game.Display!, "mousedown", "1", "mouseup", "1");
        counted += game.CountLines(DemoScene.ClickedLine, 1, TimeSpan.FromSeconds(10));

        Assert.Equal(clicks + 1, counted);
    }

    [Fact]
    public void A_quick_escape_tap_pauses_the_drive()
    {
        // 15 s of drive; a pause early on holds the game clock, which the quit line reports.
        using RunningGame game = Start("Scene \"GamePlay\" loaded", "--scene", "GamePlay", "--level", "1", "--autoplay", "--frames", "900");
        Rect pause = Widgets.InGame("GamePlay", "Pause Button");
        game.MoveTo(new(640, 400));
        // The tap is for the drive itself: once its HUD is drawn, not the loading frames before it.
        Assert.True(game.Shows(pause.At(0.15f, 0.85f), Palette.Sky, TimeSpan.FromSeconds(30)), $"the drive's HUD was not drawn: {game.PixelAt(pause.At(0.15f, 0.85f))}");
        game.Tap("Escape");

        string? quit = game.WaitForLine("Application ending after ", TimeSpan.FromSeconds(120));
        Assert.NotNull(quit);
        float gameSeconds = float.Parse(quit.Split("after ")[1].Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.True(gameSeconds < 8f, $"the drive ran {gameSeconds} s of its 15: the Escape tap did not pause it");
    }

    private RunningGame Start(string ready, params string[] args)
    {
        session.ParkPointer();
        return RunningGame.StartUntil(session.Display.Name, ready, TimeSpan.FromSeconds(60), [.. args, "--data-dir", _data]);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
