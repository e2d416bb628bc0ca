/*
 * Checks how a completed drive is rated and remembered, from the star formula up to the labels on
 * the screen. The middle tests use RecordBook alone over a memory store, where one completion
 * after another is entered and the merged record is read back. The last three play real drives
 * with AutoDrive and compare the book, the DriveRecords component and the label texts. The book
 * belongs to the runtime there, so a record entered by a test is the one the drive is measured
 * against.
 */
using Curbside.Game.Tests.City;

namespace Curbside.Game.Tests.Records;

public sealed class StarsAndRecordsTests
{
    /// <summary>
    /// The date is one whole number with year, month and day as its digits, so Day + 1 is the next
    /// day as long as the month does not end.
    /// </summary>
    private const int Day = 2026_12_24;

    /// <summary>
    /// The share is left divided by budget: 54 / 90 = 0.60 and 31.5 / 90 = 0.35 just reach their
    /// limits, so both limits are inclusive. A NaN time or a zero budget gives no usable share and
    /// still earns one star.
    /// </summary>
    [Theory]
    [InlineData(60f, 90f, 3)]   // two thirds left
    [InlineData(54f, 90f, 3)]   // exactly the third star's share
    [InlineData(53.9f, 90f, 2)]
    [InlineData(31.5f, 90f, 2)] // exactly the second star's share
    [InlineData(31f, 90f, 1)]
    [InlineData(1.5f, 90f, 1)]  // a completion always earns one
    [InlineData(0f, 90f, 1)]
    [InlineData(float.NaN, 90f, 1)]
    [InlineData(10f, 0f, 1)]
    public void Stars_follow_the_share_of_the_countdown_left(float left, float budget, int stars) =>
        Assert.Equal(stars, new StarShares(0.35f, 0.60f).For(left, budget));

    [Fact]
    public void Every_level_of_the_table_has_star_shares_that_the_autopilots_margin_clears()
    {
        // The autopilot's drives leave 54 % (level 10) to 77 % (level 3) of the countdown, the human-like driver's
        // 41 % (level 1) to 78 % (level 8): the third star asks a little less than the first, the second less than both.
        Assert.All(CityLevels.All, l =>
        {
            Assert.True(l.Stars.IsValid, $"level {l.Number}");
            // The limits lie 0.001 outside 0.15 and 0.40, so rounding in the float subtraction
            // cannot fail a level that sits right on them.
            Assert.InRange(l.Stars.ThreeStars - l.Stars.TwoStars, 0.149f, 0.401f);
            Assert.InRange(l.Stars.TwoStars, 0.15f, 0.5f);
        });
    }

    [Fact]
    public void A_quicker_completion_beats_the_record_and_a_slower_one_keeps_it_with_the_best_stars_and_pay()
    {
        var store = new MemorySettingsStore();
        var book = new RecordBook(store, new Log());

        RecordOutcome first = book.CompleteLevel(3, 80f, 2, 180, Day);
        Assert.True(first.IsNewTime);
        // Beaten is null when there was no earlier record, although the time counts as new.
        Assert.Null(first.Beaten);

        RecordOutcome quicker = book.CompleteLevel(3, 70f, 2, 160, Day + 1);
        Assert.True(quicker.IsNewTime);
        Assert.Equal(80f, quicker.Beaten!.BestSeconds);
        // The time and the date come from the quicker drive, but the pay stays at 180 because this
        // drive earned only 160.
        Assert.Equal(new LevelRecord(70f, 2, 180, Day + 1), quicker.Record);
        Assert.StartsWith("NEW RECORD!  1:10.00  (was 1:20.00)", DriveRecords.RecordLine(70f, quicker));

        RecordOutcome slower = book.CompleteLevel(3, 75f, 3, 200, Day + 2);
        Assert.False(slower.IsNewTime);
        Assert.Null(slower.Beaten);
        // The time and its day stay; the stars and the pay are the best of any completion.
        Assert.Equal(new LevelRecord(70f, 3, 200, Day + 1), book.Level(3));
        Assert.Equal("Time 1:15.00  ·  best 1:10.00", DriveRecords.RecordLine(75f, slower));

        // The record lives under its own keys and comes back from the store alone.
        Assert.Equal(new LevelRecord(70f, 3, 200, Day + 1), new RecordBook(store, new Log()).Level(3));
        Assert.Null(book.Level(4));
    }

    public static TheoryData<string> Damages => new() { "stars out of range", "time not a number", "time of the other type", "date missing", "negative pay" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_counts_as_none_with_one_warning_and_the_given_keys_untouched(string damage)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(GameConstants.currency, 420f);
        store.SetInt(GameConstants.unlockedLevels, 4);
        var log = new Log();
        var lines = new List<LogLine>();
        log.AddSink(new ListSink(lines));
        var book = new RecordBook(store, log);
        // A sound record is written first and then one of its fields is spoiled, so each case
        // shows that a single bad field is enough to reject the whole record.
        book.CompleteLevel(2, 50f, 2, 170, Day);
        switch (damage)
        {
            case "stars out of range": store.SetInt(RecordKeys.LevelStars(2), 7); break;
            case "time not a number": store.SetFloat(RecordKeys.LevelTime(2), float.NaN); break;
            // The time is saved as a float, so the same key holding a whole number counts as
            // damage even though 50 would be a sensible time.
            case "time of the other type": store.SetInt(RecordKeys.LevelTime(2), 50); break;
            case "date missing": store.DeleteKey(RecordKeys.LevelDate(2)); break;
            case "negative pay": store.SetInt(RecordKeys.LevelPay(2), -5); break;
        }

        Assert.Null(book.Level(2));
        // Reading again must not log again: the check below allows one warning for both reads.
        Assert.Null(book.Level(2));
        Assert.Single(lines, l => l.Level == LogLevel.Warning && l.Text.Contains("record of level 2"));
        Assert.Equal(420f, store.GetFloat(GameConstants.currency));
        Assert.Equal(4, store.GetInt(GameConstants.unlockedLevels));

        // The next completion writes the record afresh.
        RecordOutcome next = book.CompleteLevel(2, 65f, 1, 150, Day + 1);
        // The damaged 50 s is not compared with, so the slower 65 s becomes the record without
        // beating anything.
        Assert.Null(next.Beaten);
        Assert.Equal(new LevelRecord(65f, 1, 150, Day + 1), book.Level(2));
    }

    [Fact]
    public void A_completed_level_shows_its_stars_and_a_new_record_and_level_selection_shows_them_after()
    {
        AutoDrive d = AutoDrive.Start(1);
        var records = d.Gpm.GetComponent<DriveRecords>()!;
        Assert.True(d.RunUntil(() => d.H.Logged("Level Complete"), 90f));

        LevelRecord record = PlayRecords.Of(d.H.Runtime).Book.Level(1)!;
        Assert.Equal(3, records.LastStars);
        Assert.Equal(3, record.Stars);
        Assert.InRange(record.BestSeconds, 10f, 60f);
        // This was the first completion, so the best pay is simply what the drive paid in total.
        Assert.Equal(d.Pays.Sum(), record.BestPay);
        Assert.Equal($"NEW RECORD!  {RecordBook.Clock(record.BestSeconds)}", d.H.Label("recordText"));
        Assert.All(records.StarImages, s => Assert.Equal(records.LitStar, s.Color));

        // The selection screen is loaded in the same runtime and has to fill its labels from the
        // book.
        d.H.Runtime.Scenes.LoadNow("LevelSelection");
        d.H.Step();
        Assert.Equal(RecordBook.Clock(record.BestSeconds), d.H.Label("Level 1 Best Time"));
        Assert.Equal("", d.H.Label("Level 2 Best Time"));
        var selection = d.H.Find<LevelSelection>();
        // The star rows count from 0, so row 0 is level 1 with all its stars lit, and row 1 is
        // level 2, which has no record and stays dim.
        Assert.All(selection.recordStars[0], s => Assert.Equal(selection.litStar, s.Color));
        Assert.All(selection.recordStars[1], s => Assert.Equal(selection.dimStar, s.Color));
    }

    [Fact]
    public void A_completion_slower_than_the_record_says_so_and_earns_the_stars_of_its_own_time()
    {
        AutoDrive d = AutoDrive.Start(2, vehicle: 2);
        var book = PlayRecords.Of(d.H.Runtime).Book;
        // A 5 s record is entered before the drive ends, quicker than the drive can be, so the
        // completion is certain to be the slower one.
        book.CompleteLevel(2, 5f, 3, 100, Day);
        Assert.True(d.RunUntil(() => d.H.Logged("Level Complete"), 90f));

        var records = d.Gpm.GetComponent<DriveRecords>()!;
        Assert.False(records.LastOutcome!.IsNewTime);
        Assert.StartsWith("Time ", d.H.Label("recordText"));
        Assert.EndsWith("best 0:05.00", d.H.Label("recordText"));
        Assert.Equal(5f, book.Level(2)!.BestSeconds);
        // The pay is kept apart from the time: the slower drive still raises it above the 100
        // entered before.
        Assert.True(book.Level(2)!.BestPay > 100);
    }

    [Fact]
    public void Free_mode_keeps_the_most_deliveries_and_money_of_one_drive()
    {
        AutoDrive d = AutoDrive.Start(1, mode: 2, vehicle: 2, seed: 7);
        Assert.True(d.RunUntil(() => d.H.LogCount("Level Complete") == 2, 240f));

        FreeRecord best = PlayRecords.Of(d.H.Runtime).Book.Free()!;
        Assert.Equal(2, best.Deliveries);
        // Only positive payments count towards the record's money; deductions in the same list are
        // left out.
        Assert.Equal(d.Pays.Where(p => p > 0).Sum(), best.Money);
        Assert.StartsWith("NEW RECORD!  This drive: 2 deliveries", d.H.Label("recordText"));
    }

    /// <summary>
    /// Collects the log lines in the caller's list, so the test can count the warnings afterwards.
    /// </summary>
    private sealed class ListSink(List<LogLine> lines) : ILogSink
    {
        public void Write(LogLine line) => lines.Add(line);
    }
}
