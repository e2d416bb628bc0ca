using System.Globalization;
using System.Numerics;

namespace Curbside.Game.Frontend;

/// <summary>
/// The STATS screen: the player's own figures as charts drawn with the game's UI — deliveries and money
/// on each of the last seven days, fuel bought on each, every level's best time against its countdown,
/// and the stars of each level — from the records and from <c>analytics.jsonl</c>. A chart with nothing to
/// show says how to fill it, and with no figures at all the screen says how to get some.
/// </summary>
public sealed class StatsScreen : MenuScreen
{
    /// <summary>Days the day charts show.</summary>
    public const int ShownDays = 7;

    public const string NothingYet = "No figures yet. Finish a level or make a delivery in free mode, and your stats appear here.";
    public const string NoDeliveries = "No deliveries this week: drive to a glowing zone and serve the customers.";
    public const string NoFuel = "No fuel bought this week: stop at a pump and press REFUEL.";
    public const string NoBestTimes = "No level finished yet: finish one to see its time against the countdown.";

    public AudioSource? ButtonSound { get; set; }

    /// <summary>Per day, oldest first: the deliveries bar, the money bar and the day's label.</summary>
    public List<Image> DeliveryBars { get; set; } = [];
    public List<Image> MoneyBars { get; set; } = [];
    public List<Image> FuelBars { get; set; } = [];
    public List<Label> DayLabels { get; set; } = [];
    public List<Label> FuelDayLabels { get; set; } = [];

    /// <summary>Per level: the countdown's bar and the best time's bar inside it, and the time's label.</summary>
    public List<Image> CountdownBars { get; set; } = [];
    public List<Image> BestBars { get; set; } = [];
    public List<Label> BestLabels { get; set; } = [];

    /// <summary>Per level, its three stars.</summary>
    public List<List<Image>> StarMarks { get; set; } = [];

    /// <summary>The countdown of each level, entry level − 1 (from the level table, set by the scene).</summary>
    public List<float> Countdowns { get; set; } = [];

    /// <summary>The tallest bar of a chart, in reference pixels.</summary>
    public float BarHeight { get; set; } = 120f;

    public GameObject? Charts { get; set; }
    public Label? EmptyText { get; set; }

    /// <summary>The card that says how to get figures; shown only while there are none.</summary>
    public GameObject? EmptyCard { get; set; }
    public Label? DaysNote { get; set; }
    public Label? FuelNote { get; set; }
    public Label? TimesNote { get; set; }
    public Label? Summary { get; set; }

    public Rgba LitStar { get; set; } = Rgba.White;
    public Rgba DimStar { get; set; } = Rgba.Hex("#FFFFFF30");

    /// <summary>Whether there was anything to show.</summary>
    public bool HasFigures { get; private set; }

    protected override void Start() => Show();

    /// <summary>Reads the figures and draws the charts.</summary>
    public void Show()
    {
        PlayRecords records = PlayRecords.Of(Runtime);
        RecordBook book = records.Book;
        IReadOnlyList<RecordBook.DayTally> days = book.Days(records.TodayDate, ShownDays);
        LevelRecord?[] levels = [.. Enumerable.Range(1, Countdowns.Count).Select(book.Level)];
        FreeRecord? free = book.Free();
        AnalyticsTally analytics = AnalyticsTally.Read(records.AnalyticsFile);

        bool anyDay = days.Any(d => !d.IsEmpty), anyDelivery = days.Any(d => d.Deliveries > 0), anyFuel = days.Any(d => d.Fuel > 0);
        bool anyLevel = levels.Any(l => l is not null);
        HasFigures = anyDay || anyLevel || free is not null || !analytics.IsEmpty;
        Charts?.SetActive(HasFigures);
        EmptyCard?.SetActive(!HasFigures);
        EmptyText?.Text = NothingYet;
        if (!HasFigures) return;

        int mostDeliveries = Math.Max(1, days.Max(d => d.Deliveries)), mostMoney = Math.Max(1, days.Max(d => d.Money)), mostFuel = Math.Max(1, days.Max(d => d.Fuel));
        for (int i = 0; i < days.Count; i++)
        {
            RecordBook.DayTally d = days[i];
            string day = Words(d.Day.ToString("ddd", CultureInfo.InvariantCulture)) + " " + d.Day.Day.ToString(CultureInfo.InvariantCulture);
            Bar(At(DeliveryBars, i), anyDelivery, d.Deliveries / (float)mostDeliveries);
            Bar(At(MoneyBars, i), anyDelivery, d.Money / (float)mostMoney);
            Bar(At(FuelBars, i), anyFuel, d.Fuel / (float)mostFuel);
            Verbatim(At(DayLabels, i))?.Text = day;
            Verbatim(At(FuelDayLabels, i))?.Text = day;
        }
        Note(DaysNote, anyDelivery, NoDeliveries, Words("most in a day: {0} deliveries, {1}", mostDeliveries, Money.Label(mostMoney)));
        Note(FuelNote, anyFuel, NoFuel, Words("most in a day: {0} units", mostFuel));

        float longest = Math.Max(1f, Countdowns.DefaultIfEmpty(1f).Max());
        for (int i = 0; i < Countdowns.Count; i++)
        {
            LevelRecord? record = levels[i];
            Bar(At(CountdownBars, i), anyLevel, Countdowns[i] / longest);
            Bar(At(BestBars, i), anyLevel && record is not null, (record?.BestSeconds ?? 0f) / longest);
            At(BestLabels, i)?.Text = record is null ? "" : RecordBook.Clock(record.BestSeconds)[..^3];
            PlaceOnTop(At(BestLabels, i), At(BestBars, i));
            if (i < StarMarks.Count)
                for (int s = 0; s < StarMarks[i].Count; s++) StarMarks[i][s].Color = s < (record?.Stars ?? 0) ? LitStar : DimStar;
        }
        Note(TimesNote, anyLevel, NoBestTimes, Words("green: best time · grey: the countdown"));

        var parts = new List<string>();
        if (free is not null) parts.Add(Words("Free mode best: {0} deliveries, {1} in one drive", free.Deliveries, Money.Label(free.Money)));
        if (!analytics.IsEmpty)
            parts.Add(Words(analytics.Days == 1 ? "Levels completed {0}, failed {1}, on {2} day" : "Levels completed {0}, failed {1}, on {2} days",
                analytics.Completed, analytics.Failed, analytics.Days));
        Verbatim(Summary)?.Text = string.Join("   ·   ", parts);
    }

    public void BackToMenu() => LeaveFor(nameof(BackToMenu), SceneNames.MainMenu, ButtonSound);

    private void Bar(Image? bar, bool shown, float share)
    {
        if (bar is null) return;
        bar.GameObject.SetActive(shown && share > 0f);
        if (bar.GetComponent<UiRect>() is { } rect) rect.Size = new Vector2(rect.Size.X, MathF.Max(3f, BarHeight * Math.Clamp(share, 0f, 1f)));
    }

    // A bar grows up from its foot, so the top of it is its height above where it stands.
    private static void PlaceOnTop(Label? label, Image? bar)
    {
        if (label?.GetComponent<UiRect>() is not { } text || bar?.GetComponent<UiRect>() is not { } column) return;
        text.Position = new Vector2(text.Position.X, column.Position.Y - column.Size.Y - 2f);
    }

    // The notes, the summary and the day labels are put together here, in the player's language as it is
    // when the screen opens.
    private void Note(Label? note, bool hasData, string empty, string filled) => Verbatim(note)?.Text = hasData ? filled : Words(empty);

    private string Words(string source, params object[] args)
    {
        string text = GameText.Of(Runtime)?.Get(source) ?? source;
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }

    private static Label? Verbatim(Label? label)
    {
        label?.Verbatim = true;
        return label;
    }

    private static T? At<T>(List<T> list, int i) where T : class => i < list.Count ? list[i] : null;
}
