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

    /// <summary>A network that holds nothing back, so that the first PLAY shows an interstitial.</summary>
    private const string Unpaced = """{ "minSecondsBetweenAds": 0, "noAdsForFirstSeconds": 0, "levelStartsPerAd": 0 }""";

    [Fact]
    public void A_press_and_release_on_the_close_button_closes_the_interstitial_and_the_menu_goes_on() =>
        WithInterstitialOverTheMenu((window, lines) =>
        {
            Click(window, AdLayout.CloseButton(1280).Center);
            Assert.True(MouseTests.WaitForLine(lines, "Interstitial dismissed", TimeSpan.FromSeconds(10)), "the click did not close the interstitial");
        });

    [Fact]
    public void A_short_click_on_the_close_button_closes_the_interstitial() =>
        WithInterstitialOverTheMenu((window, lines) =>
        {
            System.Numerics.Vector2 close = AdLayout.CloseButton(1280).Center;
            MouseTests.XDo(session.Display.Name, "mousemove", "--window", window, $"{(int)close.X}", $"{(int)close.Y}");
            Thread.Sleep(150);
            MouseTests.XDo(session.Display.Name, "click", "1");
            Assert.True(MouseTests.WaitForLine(lines, "Interstitial dismissed", TimeSpan.FromSeconds(10)), "a short click did not close the interstitial");
        });

    [Fact]
    public void Escape_closes_the_interstitial_once_its_close_button_shows_and_the_menu_goes_on() =>
        WithInterstitialOverTheMenu((window, lines) =>
        {
            MouseTests.XDo(session.Display.Name, "key", "--window", window, "Escape");
            Assert.True(MouseTests.WaitForLine(lines, "Interstitial dismissed", TimeSpan.FromSeconds(10)), "Escape did not close the interstitial");
        });

    [Fact]
    public void A_drive_with_a_pause_every_few_seconds_shows_interstitials_only_as_the_pacing_allows()
    {
        // The shipped pacing at a tenth of its times: 12 s without ads, 18 s apart, three level starts between two.
        File.WriteAllText(Path.Combine(_data, AdNetworkConfig.FileName), """{ "minSecondsBetweenAds": 18, "noAdsForFirstSeconds": 12, "levelStartsPerAd": 3 }""");
        AcceptedPrivacy();
        var lines = new BlockingCollection<string>();
        var kept = new ConcurrentQueue<string>();
        using Process game = GameProcess.Start(session.Display.Name, "--scene", "GamePlay", "--level", "1", "--frames", "9000", "--data-dir", _data);
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) { lines.Add(e.Data); kept.Enqueue(e.Data); } };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(MouseTests.WaitForLine(lines, "Interstitial loaded", TimeSpan.FromSeconds(30)), "no interstitial loaded");
            string window = MouseTests.XDo(session.Display.Name, "search", "--sync", "--name", "^Curbside$").Split('\n')[0].Trim();
            var watch = Stopwatch.StartNew();
            int presses = 0;
            while (watch.Elapsed < TimeSpan.FromSeconds(60))
            {
                // Escape pauses and resumes the drive (each pause is an interstitial moment) and closes a shown ad;
                // R now and then starts the level again.
                MouseTests.XDo(session.Display.Name, "key", "--window", window, ++presses % 8 == 0 ? "r" : "Escape");
                Thread.Sleep(1500);
            }
            Thread.Sleep(4000);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
        string[] log = [.. kept];
        int moments = log.Count(l => l.Contains("Showing Interstitial Ad...", StringComparison.Ordinal) || l.Contains("Interstitial Ad Not Ready...", StringComparison.Ordinal));
        int shown = log.Count(l => l.Contains("Showing Interstitial Ad...", StringComparison.Ordinal));
        Assert.True(moments >= 10, $"only {moments} interstitial moments");
        Assert.InRange(shown, 1, 3);
        Assert.Contains(log, l => l.Contains("Ad network: interstitial held back", StringComparison.Ordinal));
    }

    [Fact]
    public void A_decline_clicked_in_one_run_is_remembered_in_the_next_and_the_back_key_works_there()
    {
        string settings = Path.Combine(_data, DataFolder.SettingsFileName);
        var first = new BlockingCollection<string>();
        using (Process game = GameProcess.Start(session.Display.Name, "--scene", "MainMenu", "--frames", "3000", "--data-dir", _data))
        {
            game.OutputDataReceived += (_, e) => { if (e.Data is not null) first.Add(e.Data); };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            try
            {
                Assert.True(MouseTests.WaitForLine(first, "Scene \"MainMenu\" loaded", TimeSpan.FromSeconds(30)), "the main menu did not load");
                string window = MouseTests.XDo(session.Display.Name, "search", "--sync", "--name", "^Curbside$").Split('\n')[0].Trim();
                Thread.Sleep(500);
                System.Numerics.Vector2 decline = LaidOut("Privacy Decline Button").Center;
                MouseTests.XDo(session.Display.Name, "mousemove", "--window", window, $"{(int)decline.X}", $"{(int)decline.Y}");
                Thread.Sleep(150);
                MouseTests.XDo(session.Display.Name, "click", "1");
                Assert.True(MouseTests.WaitForLine(first, "Ad network: house ads ready", TimeSpan.FromSeconds(10)), "the decline started no services");
            }
            finally
            {
                if (!game.HasExited) game.Kill(entireProcessTree: true);
                game.WaitForExit(10_000);
            }
        }
        Assert.Contains("\"privacy\":{\"int\":2}", string.Concat(File.ReadAllText(settings).Where(c => !char.IsWhiteSpace(c))));

        var second = new BlockingCollection<string>();
        using Process again = GameProcess.Start(session.Display.Name, "--scene", "MainMenu", "--frames", "3000", "--data-dir", _data);
        again.OutputDataReceived += (_, e) => { if (e.Data is not null) second.Add(e.Data); };
        again.ErrorDataReceived += (_, _) => { };
        again.BeginOutputReadLine();
        again.BeginErrorReadLine();
        try
        {
            Assert.True(MouseTests.WaitForLine(second, "the answer given earlier stands (declined)", TimeSpan.FromSeconds(30)), "the decline was not remembered");
            string window = MouseTests.XDo(session.Display.Name, "search", "--sync", "--name", "^Curbside$").Split('\n')[0].Trim();
            Thread.Sleep(500);
            // The back key opens the exit question (its interstitial moment is held back this early in the run).
            MouseTests.XDo(session.Display.Name, "key", "--window", window, "Escape");
            Assert.True(MouseTests.WaitForLine(second, "Interstitial Ad Not Ready...", TimeSpan.FromSeconds(10)), "the back key did nothing");
        }
        finally
        {
            if (!again.HasExited) again.Kill(entireProcessTree: true);
            again.WaitForExit(10_000);
        }
    }

    /// <summary>Where the main menu lays out a control in a 1280×720 window, on a fresh install.</summary>
    private static Rect LaidOut(string name)
    {
        var harness = new Harness();
        GameStartup.Install(harness.Runtime);
        harness.Load("MainMenu");
        harness.Runtime.Ui.FitWindow(1280, 720);
        harness.Runtime.Ui.Layout();
        return harness.Get<UiRect>(name).Screen;
    }

    /// <summary>Starts the main menu after an accepted privacy question on an unpaced network, shows the
    /// interstitial of PLAY, waits for its close button, runs <paramref name="close"/> and checks the menu goes on.</summary>
    private void WithInterstitialOverTheMenu(Action<string, BlockingCollection<string>> close)
    {
        File.WriteAllText(Path.Combine(_data, AdNetworkConfig.FileName), Unpaced);
        AcceptedPrivacy();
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
            close(window, lines);

            Assert.True(MouseTests.WaitForLine(lines, "Scene \"ModeSelection\" loaded", TimeSpan.FromSeconds(10)), "the menu did not go on");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
    }

    /// <summary>A player who accepted the privacy question in an earlier run.</summary>
    private void AcceptedPrivacy() =>
        File.WriteAllText(Path.Combine(_data, DataFolder.SettingsFileName), """{"version":1,"values":{"privacy":{"int":1},"startCheck":{"int":1},"storySeen":{"int":1}}}""");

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
