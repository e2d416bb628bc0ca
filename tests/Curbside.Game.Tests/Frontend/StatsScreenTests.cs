/*
 * Checks what the stats screen draws from a player's figures, reading it back as shown objects,
 * label texts, bar sizes and star colours. The figures go straight into the runtime's record book
 * or into an analytics file. They are put there before the scene is loaded, and nothing reloads it
 * afterwards. The first test adds no figures and enters through the main menu's button instead.
 */
namespace Curbside.Game.Tests.Frontend;

public sealed class StatsScreenTests : FrontEndTest
{
    [Fact]
    public void With_no_figures_the_stats_screen_says_how_to_get_some_and_shows_no_chart()
    {
        LoadMainMenu();
        H.Click("Stats Button");
        H.Step(2);

        Assert.Equal(SceneNames.Stats, SceneName);
        Assert.False(H.IsShown("Charts"));
        Assert.True(H.IsShown("Stats Empty Card"));
        Assert.Equal(StatsScreen.NothingYet, H.Label("Stats Empty Text"));
    }

    [Fact]
    public void The_charts_draw_the_days_the_best_times_against_the_countdown_and_the_stars()
    {
        // The deliveries, the fuel and the level all use this one day number, so they land
        // together in the last column of the day charts.
        PlayRecords records = PlayRecords.Of(H.Runtime);
        int today = records.Today;
        records.Book.CountDelivery(today, 200);
        records.Book.CountDelivery(today, 100);
        records.Book.CountFuel(today, 40f);
        // The 300 given here stays out of the day's money: the note below still reads $300, from
        // 200 + 100, and not $600.
        records.Book.CompleteLevel(1, 45f, 2, 300, today);

        H.Load(SceneNames.Stats);
        var stats = H.Find<StatsScreen>();

        Assert.True(stats.HasFigures);
        Assert.True(H.IsShown("Charts"));
        Assert.False(H.IsShown("Stats Empty Card"));
        // Today is the last of the seven days and the only one with a bar: the tallest of each.
        Assert.True(H.IsShown("Deliveries Bar 7"));
        Assert.False(H.IsShown("Deliveries Bar 6"));
        Assert.Equal(stats.BarHeight, H.Get<UiRect>("Money Bar 7").Size.Y);
        Assert.Equal("most in a day: 2 deliveries, $300", H.Label("Days Note"));
        Assert.Equal("most in a day: 40 units", H.Label("Fuel Note"));
        // Level 1's 45 s of its 90 s countdown, against level 10's 300 s, the longest.
        Assert.Equal(stats.BarHeight * 45f / 300f, H.Get<UiRect>("Best Bar 1").Size.Y, 3);
        // 90 / 300 puts the countdown bar at 0.3 of the full height, twice the best time's 0.15.
        Assert.Equal(stats.BarHeight * 90f / 300f, H.Get<UiRect>("Countdown Bar 1").Size.Y, 3);
        Assert.False(H.IsShown("Best Bar 2"));
        Assert.Equal("0:45", H.Label("Best Time 1"));
        // The time stands on its own bar, not at the top of the chart.
        H.Step(1);
        // Screen Y grows downwards, so bar.Y - time.Bottom is the gap between the label's lower
        // edge and the top of the bar.
        Rect time = H.Get<UiRect>("Best Time 1").Screen, bar = H.Get<UiRect>("Best Bar 1").Screen;
        Assert.InRange(bar.Y - time.Bottom, 0f, 4f);
        // StarMarks counts from zero: entry 0 is level 1 with its two stars, entry 1 is level 2,
        // which was not completed.
        Assert.Equal([stats.LitStar, stats.LitStar, stats.DimStar], stats.StarMarks[0].Select(s => s.Color));
        Assert.All(stats.StarMarks[1], s => Assert.Equal(stats.DimStar, s.Color));
    }

    [Fact]
    public void A_chart_with_nothing_to_show_says_how_to_fill_it()
    {
        // A completed level alone is enough to show the charts, but it counts neither as a
        // delivery nor as fuel, so those two charts keep their hints.
        PlayRecords.Of(H.Runtime).Book.CompleteLevel(2, 50f, 1, 150, PlayRecords.Of(H.Runtime).Today);

        H.Load(SceneNames.Stats);

        Assert.True(H.IsShown("Charts"));
        Assert.Equal(StatsScreen.NoDeliveries, H.Label("Days Note"));
        Assert.Equal(StatsScreen.NoFuel, H.Label("Fuel Note"));
        Assert.All(Enumerable.Range(1, 7), i => Assert.False(H.IsShown($"Fuel Bar {i}")));
        Assert.True(H.IsShown("Best Bar 2"));
    }

    [Fact]
    public void The_analytics_file_gives_the_levels_completed_and_failed_and_on_how_many_days()
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("curbside-stats-").FullName, "analytics.jsonl");
        // Two lines say complete and one says fail, spread over two calendar days. The start, the
        // ad, the cut-off line and the plain text must add nothing and must not stop the reading.
        File.WriteAllLines(file,
        [
            """{"time":"2026-12-20T10:00:00.000Z","kind":"progression","fields":{"status":"complete","progression01":"LevelMode","progression02":"1"}}""",
            """{"time":"2026-12-20T10:05:00.000Z","kind":"progression","fields":{"status":"fail","progression01":"LevelMode","progression02":"2"}}""",
            """{"time":"2026-12-21T09:00:00.000Z","kind":"progression","fields":{"status":"complete","progression01":"LevelMode","progression02":"2"}}""",
            """{"time":"2026-12-21T09:00:01.000Z","kind":"progression","fields":{"status":"start","progression01":"LevelMode","progression02":"3"}}""",
            """{"time":"2026-12-21T09:00:02.000Z","kind":"ad","fields":{"action":"show"}}""",
            """{"time":"2026-12-21T09:00:03.000Z","kind":"progre""",
            "not json at all",
        ]);

        Assert.Equal(new AnalyticsTally(2, 1, 2), AnalyticsTally.Read(file));
        Assert.Equal(default, AnalyticsTally.Read(Path.Combine(Path.GetDirectoryName(file)!, "none.jsonl")));
        // A path that names a directory gives the same empty tally as a missing file, instead of
        // throwing.
        Assert.Equal(default, AnalyticsTally.Read(Path.GetDirectoryName(file)));

        PlayRecords.Of(H.Runtime).AnalyticsFile = file;
        H.Load(SceneNames.Stats);
        Assert.Equal("Levels completed 2, failed 1, on 2 days", H.Label("Stats Summary"));
    }
}
