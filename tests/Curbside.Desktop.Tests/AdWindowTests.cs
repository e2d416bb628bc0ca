using System.Collections.Concurrent;
using System.Diagnostics;
using Curbside.Engine;
using Curbside.Game.Sdk;
using Curbside.Scenes;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>The house ads in the real window: shown over the game, closed by a real mouse click.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdWindowTests(WindowSession session) : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-ads-window-").FullName;

    [Fact]
    public void A_press_and_release_on_the_close_button_closes_the_interstitial_and_the_menu_goes_on()
    {
        // A player who accepted the privacy question in an earlier run.
        File.WriteAllText(Path.Combine(_data, DataFolder.SettingsFileName), """{"version":1,"values":{"privacy":{"int":1}}}""");
        var lines = new BlockingCollection<string>();
        using Process game = GameProcess.Start(session.Display.Name, "--scene", "MainMenu", "--frames", "6000", "--data-dir", _data);
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(MouseTests.WaitForLine(lines, "Interstitial loaded", TimeSpan.FromSeconds(30)), "no interstitial loaded");
            string window = MouseTests.XDo(session.Display.Name, "search", "--sync", "--name", "^Curbside$").Split('\n')[0].Trim();
            Click(window, LaidOutPlayButton().Center);
            Assert.True(MouseTests.WaitForLine(lines, "Showing Interstitial Ad...", TimeSpan.FromSeconds(10)), "the play button showed no interstitial");

            // The close button appears after a short delay; a click before it is the ad's own.
            Thread.Sleep(TimeSpan.FromSeconds(new AdNetworkConfig().CloseButtonDelaySeconds + 0.8));
            Click(window, AdLayout.CloseButton(1280).Center);

            Assert.True(MouseTests.WaitForLine(lines, "Interstitial dismissed", TimeSpan.FromSeconds(10)), "the click did not close the interstitial");
            Assert.True(MouseTests.WaitForLine(lines, "Scene \"ModeSelection\" loaded", TimeSpan.FromSeconds(10)), "the menu did not go on");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
    }

    private void Click(string window, System.Numerics.Vector2 at)
    {
        MouseTests.XDo(session.Display.Name, "mousemove", "--window", window, $"{(int)at.X}", $"{(int)at.Y}");
        Thread.Sleep(150);
        MouseTests.XDo(session.Display.Name, "mousedown", "1");
        Thread.Sleep(200);
        MouseTests.XDo(session.Display.Name, "mouseup", "1");
    }

    /// <summary>Where the main menu's play button is in a 1280×720 window.</summary>
    private static Rect LaidOutPlayButton()
    {
        var harness = new Harness();
        GameStartup.Install(harness.Runtime);
        harness.Load("MainMenu");
        harness.Runtime.Ui.FitWindow(1280, 720);
        harness.Runtime.Ui.Layout();
        return harness.Get<UiRect>("Play Button").Screen;
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
