using Curbside.Engine;
using Curbside.Game.Sdk;
using Curbside.Scenes;
using Curbside.Scenes.Kit;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>
/// The house ads in the real window: closed by a real mouse click (a deliberate one and a short one) or
/// the back key; and the privacy answer kept from one run to the next.
/// </summary>
public sealed class AdWindowTests(WindowSession session) : IClassFixture<WindowSession>, IDisposable
{
    /// <summary>The red of the interstitial's close button, once it is shown (the ad overlay's).</summary>
    private static readonly Rgba CloseButtonRed = new(222, 64, 52);

    /// <summary>A network that holds nothing back, so that the first PLAY shows an interstitial.</summary>
    private const string Unpaced = """{ "minSecondsBetweenAds": 0, "noAdsForFirstSeconds": 0, "levelStartsPerAd": 0 }""";

    private readonly string _data = Directory.CreateTempSubdirectory("curbside-ads-window-").FullName;

    [Fact]
    public void A_press_and_release_on_the_close_button_closes_the_interstitial_and_the_menu_goes_on()
    {
        using RunningGame game = InterstitialOverTheMenu();

        game.Click(AdLayout.CloseButton(1280).Center);

        Assert.True(game.Says("Interstitial dismissed", TimeSpan.FromSeconds(10)), "the click did not close the interstitial");
        Assert.True(game.Says("Scene \"ModeSelection\" loaded", TimeSpan.FromSeconds(10)), "the menu did not go on");
    }

    [Fact]
    public void A_short_click_on_the_close_button_closes_the_interstitial()
    {
        using RunningGame game = InterstitialOverTheMenu();

        // Press and release with nothing between them, as a touchpad tap does.
        game.MoveTo(AdLayout.CloseButton(1280).Center);
        XDo.Run(game.Display!, "click", "1");

        Assert.True(game.Says("Interstitial dismissed", TimeSpan.FromSeconds(10)), "a short click did not close the interstitial");
        Assert.True(game.Says("Scene \"ModeSelection\" loaded", TimeSpan.FromSeconds(10)), "the menu did not go on");
    }

    [Fact]
    public void Escape_closes_the_interstitial_once_its_close_button_shows_and_the_screen_below_never_sees_it()
    {
        using RunningGame game = InterstitialOverTheMenu();

        game.Tap("Escape");

        Assert.True(game.Says("Interstitial dismissed", TimeSpan.FromSeconds(10)), "Escape did not close the interstitial");
        Assert.True(game.Says("Scene \"ModeSelection\" loaded", TimeSpan.FromSeconds(10)), "the menu did not go on");
        // The mode selection's own back key would have gone back to the main menu.
        Assert.Null(game.WaitForLine("Scene \"MainMenu\" loaded", TimeSpan.FromSeconds(2)));
    }

    [Fact]
    public void A_decline_clicked_in_one_run_is_remembered_in_the_next_and_the_back_key_works_there()
    {
        using (RunningGame first = RunningGame.StartUntil(session.Display.Name, "Scene \"MainMenu\" loaded", TimeSpan.FromSeconds(30),
            "--scene", "MainMenu", "--frames", "3000", "--data-dir", _data))
        {
            Rect decline = Widgets.InGame("MainMenu", "Privacy Decline Button");
            Assert.True(first.Shows(decline.At(0.08f, 0.7f), Palette.Ketchup, TimeSpan.FromSeconds(10)), "the privacy question was not drawn");
            first.MoveTo(decline.Center);
            XDo.Run(first.Display!, "click", "1");
            Assert.True(first.Says("Ad network: house ads ready", TimeSpan.FromSeconds(10)), "the decline started no services");
        }
        string saved = File.ReadAllText(Path.Combine(_data, DataFolder.SettingsFileName));
        Assert.Contains("\"privacy\":{\"int\":2}", string.Concat(saved.Where(c => !char.IsWhiteSpace(c))));

        using RunningGame second = RunningGame.StartUntil(session.Display.Name, "the answer given earlier stands (declined)", TimeSpan.FromSeconds(30),
            "--scene", "MainMenu", "--frames", "3000", "--data-dir", _data);
        Assert.True(second.Shows(Widgets.InGame("MainMenu", "Play Button").At(0.92f, 0.7f), Palette.Accent, TimeSpan.FromSeconds(10)), "the main menu was not drawn");
        // The back key opens the exit question (its interstitial moment is held back this early in the run).
        XDo.Run(second.Display!, "key", "--window", second.Window, "Escape");
        Assert.True(second.Says("Interstitial Ad Not Ready...", TimeSpan.FromSeconds(10)), "the back key did nothing");
    }

    /// <summary>
    /// The main menu of a player who accepted the privacy question in an earlier run, on a network that
    /// holds nothing back: PLAY shows an interstitial, and the test goes on once its close button is drawn.
    /// </summary>
    private RunningGame InterstitialOverTheMenu()
    {
        File.WriteAllText(Path.Combine(_data, AdNetworkConfig.FileName), Unpaced);
        AcceptedPrivacy(_data);
        RunningGame game = RunningGame.StartUntil(session.Display.Name, "Interstitial loaded", TimeSpan.FromSeconds(30),
            "--scene", "MainMenu", "--frames", "6000", "--data-dir", _data);
        game.Click(Widgets.InGame("MainMenu", "Play Button").Center);
        Assert.True(game.Says("Showing Interstitial Ad...", TimeSpan.FromSeconds(10)), "the play button showed no interstitial");

        // The close button appears after a short delay (a countdown stands in its place, and a click
        // there before is the ad's own): wait until its red ring is drawn, beside the cross.
        Rect close = AdLayout.CloseButton(1280);
        float delay = new AdNetworkConfig().CloseButtonDelaySeconds;
        Assert.True(game.Shows(close.At(0.5f, 0.15f), CloseButtonRed, TimeSpan.FromSeconds(delay + 10)), $"no close button was drawn: {game.PixelAt(close.At(0.5f, 0.15f))}");
        return game;
    }

    /// <summary>A player who accepted the privacy question and saw the story and the tutorial in an earlier run.</summary>
    internal static void AcceptedPrivacy(string data) =>
        File.WriteAllText(Path.Combine(data, DataFolder.SettingsFileName), """{"version":1,"values":{"privacy":{"int":1},"startCheck":{"int":1},"storySeen":{"int":1}}}""");

    public void Dispose() => Directory.Delete(_data, recursive: true);
}

/// <summary>The house ads in the real window, shown over the game only as the pacing allows.</summary>
[RunsLong]
public sealed class AdPacingWindowTests(WindowSession session) : IClassFixture<WindowSession>, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-ads-pacing-").FullName;

    [Fact]
    public void A_drive_with_a_pause_every_few_seconds_shows_interstitials_only_as_the_pacing_allows()
    {
        // The shipped pacing at a twentieth of its times: 6 s without ads, 9 s apart, three level starts
        // between two; and an interstitial's own times halved with the player's rhythm below (its close
        // button after 1.25 s, its end after 2.5 s), so that the scenario is the one at a tenth, twice as fast.
        File.WriteAllText(Path.Combine(_data, AdNetworkConfig.FileName),
            """{ "minSecondsBetweenAds": 9, "noAdsForFirstSeconds": 6, "levelStartsPerAd": 3, "closeButtonDelaySeconds": 1.25, "interstitialSeconds": 2.5 }""");
        AdWindowTests.AcceptedPrivacy(_data);
        using RunningGame game = RunningGame.StartUntil(session.Display.Name, "Interstitial loaded", TimeSpan.FromSeconds(30),
            "--scene", "GamePlay", "--level", "1", "--frames", "9000", "--data-dir", _data);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        int presses = 0;
        while (watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            // Escape pauses and resumes the drive (each pause is an interstitial moment) and closes a shown ad;
            // R now and then starts the level again.
            XDo.Run(game.Display!, "key", "--window", game.Window, ++presses % 8 == 0 ? "r" : "Escape");
            // The player's rhythm, a key every 0.75 s of real time: the scenario's timetable, not a wait for the game.
            Thread.Sleep(750);
        }
        Assert.True(Wait.Until(() => Moments(game.All.Split('\n')) >= 10, TimeSpan.FromSeconds(5)), $"only {Moments(game.All.Split('\n'))} interstitial moments");

        string[] log = game.All.Split('\n');
        int shown = log.Count(l => l.Contains("Showing Interstitial Ad...", StringComparison.Ordinal));
        Assert.InRange(shown, 1, 3);
        Assert.Contains(log, l => l.Contains("Ad network: interstitial held back", StringComparison.Ordinal));
    }

    private static int Moments(string[] log) =>
        log.Count(l => l.Contains("Showing Interstitial Ad...", StringComparison.Ordinal) || l.Contains("Interstitial Ad Not Ready...", StringComparison.Ordinal));

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
