using Curbside.Engine;
using Curbside.Game.Sdk;
using Curbside.Scenes;

namespace Curbside.Desktop.Tests;

/// <summary>The house ads in the real window: shown over the game, closed by a real mouse click.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdWindowTests(WindowSession session) : IDisposable
{
    /// <summary>The red of the interstitial's close button, once it is shown (the ad overlay's).</summary>
    private static readonly Rgba CloseButtonRed = new(222, 64, 52);

    private readonly string _data = Directory.CreateTempSubdirectory("curbside-ads-window-").FullName;

    [Fact]
    public void A_press_and_release_on_the_close_button_closes_the_interstitial_and_the_menu_goes_on()
    {
        // A player who accepted the privacy question in an earlier run.
        File.WriteAllText(Path.Combine(_data, DataFolder.SettingsFileName), """{"version":1,"values":{"privacy":{"int":1}}}""");
        using RunningGame game = RunningGame.StartUntil(session.Display.Name, "Interstitial loaded", TimeSpan.FromSeconds(30),
            "--scene", "MainMenu", "--frames", "6000", "--data-dir", _data);
        game.Click(Widgets.InGame("MainMenu", "Play Button").Center);
        Assert.True(game.Says("Showing Interstitial Ad...", TimeSpan.FromSeconds(10)), "the play button showed no interstitial");

        // The close button appears after a short delay (a countdown stands in its place, and a click
        // there before is the ad's own): wait until its red ring is drawn, beside the cross.
        Rect close = AdLayout.CloseButton(1280);
        float delay = new AdNetworkConfig().CloseButtonDelaySeconds;
        Assert.True(game.Shows(close.At(0.5f, 0.15f), CloseButtonRed, TimeSpan.FromSeconds(delay + 10)), $"no close button was drawn: {game.PixelAt(close.At(0.5f, 0.15f))}");
        game.Click(close.Center);

        Assert.True(game.Says("Interstitial dismissed", TimeSpan.FromSeconds(10)), "the click did not close the interstitial");
        Assert.True(game.Says("Scene \"ModeSelection\" loaded", TimeSpan.FromSeconds(10)), "the menu did not go on");
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
