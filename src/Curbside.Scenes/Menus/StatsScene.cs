/*
 * Lays out the statistics screen and leaves the figures to the StatsScreen component. Build sets
 * the backdrop, creates that component, then passes it to four chart methods, which append bars,
 * labels and star marks to its lists in day or level order, so a position in a list stands for
 * that day or level. The charts share one panel size, baseline and full bar height, and stand two
 * by two. The charts' parent and the card with the empty text both go to the component, and Build
 * hides neither.
 */
using System.Globalization;
using System.Numerics;

namespace Curbside.Scenes.Menus;

/// <summary>
/// "Stats": four charts of the player's own figures over the menu's plaza — deliveries and money a day,
/// fuel bought a day, each level's best time against its countdown, the stars of each level — and the
/// line of free mode's best and the analytics' count; or, with no figures yet, how to get some.
/// </summary>
public static class StatsScene
{
    public const string Name = SceneNames.Stats;

    private const float PanelWidth = 590f;
    private const float PanelHeight = 250f;
    private const float BarHeight = 132f;
    /// <summary>
    /// Negative offsets from a bottom anchor go up, so bars stand 56 above the panel's lower edge.
    /// A full bar of 132 then reaches 188 of the panel's 250, leaving 62 at the top for the title
    /// and the key line, which ends at 60.
    /// </summary>
    private const float BaseLine = -56f;

    public static void Build(SceneBuilder builder)
    {
        Scene scene = builder.Scene;
        MenuBackdrop.Sky(scene, SkyKind.ClearDay);
        MenuBackdrop.Plaza(scene);
        MenuBackdrop.Camera(scene, "Menu Camera", new Vector3(0, 4.5f, 12), new Vector3(0, 3.5f, -6));

        StatsScreen stats = scene.Create("Stats Screen").AddComponent<StatsScreen>();
        stats.ButtonSound = MenuChrome.ClickSound(scene);
        // The screen gets the same full height the bars are built with, so a change to the
        // constant reaches both.
        stats.BarHeight = BarHeight;
        // Taken in the order of CityLevels.All, so that entry i belongs to the bars BuildTimes
        // adds for level i + 1.
        stats.Countdowns = [.. CityLevels.All.Select(l => l.CountdownSeconds)];
        stats.LitStar = Palette.Accent;
        // The same colour BuildStars gives its marks; change both together, or unlit stars will
        // not match the ones first drawn.
        stats.DimStar = Palette.Paper.WithAlpha(0.18f);
        GameObject canvas = UiKit.Canvas(scene, "Menu Canvas");
        MenuChrome.Title(canvas, "STATS");
        MenuChrome.TopLeft(canvas, "Back Button", "< BACK", 0).Bind(stats, nameof(StatsScreen.BackToMenu));

        GameObject charts = canvas.CreateChild("Charts");
        charts.AddComponent<UiRect>().Fill();
        stats.Charts = charts;
        BuildDays(charts, stats);
        BuildFuel(charts, stats);
        BuildTimes(charts, stats);
        BuildStars(charts, stats);
        // A child of the charts, so hiding them hides this line too.
        stats.Summary = UiKit.Label(charts, "Stats Summary", "", UiKit.BottomCenter, new Vector2(0, -8), new Vector2(1200, 30), 20f, Palette.Paper);

        GameObject empty = UiKit.Panel(canvas, "Stats Empty Card", UiKit.Center, new Vector2(0, 20), new Vector2(820, 200), Palette.Ink.WithAlpha(0.85f), 24f);
        stats.EmptyText = UiKit.Label(empty, "Stats Empty Text", StatsScreen.NothingYet, UiKit.Center, Vector2.Zero, new Vector2(740, 150), 30f, Palette.Paper);
        stats.EmptyCard = empty;
        // The button is found by its object name, so this text must match the one given to TopLeft
        // above.
        BackKey.Wire(scene, "Back Button");
    }

    /// <summary>
    /// Callers place panels by their top left corner: 40 + 590 leaves a gap of 20 before the column
    /// at 650, and 136 + 250 leaves 16 before the row at 402.
    /// </summary>
    private static GameObject Panel(GameObject charts, string name, string title, float x, float y)
    {
        GameObject panel = UiKit.Panel(charts, name, UiKit.TopLeft, new Vector2(x, y), new Vector2(PanelWidth, PanelHeight), Palette.Ink.WithAlpha(0.82f), 18f);
        UiKit.Label(panel, name + " Title", title, UiKit.TopCenter, new Vector2(0, 8), new Vector2(PanelWidth - 20, 32), 22f, Palette.Accent);
        return panel;
    }

    /// <summary>
    /// Bars are made at full height; the caller keeps the returned image in a list so the screen
    /// can reach it later.
    /// </summary>
    private static Image Bar(GameObject panel, string name, float x, float width, Rgba color)
    {
        Image bar = UiKit.Image(panel, name, null, UiKit.BottomLeft, new Vector2(x, BaseLine), new Vector2(width, BarHeight), color);
        bar.CornerRadius = 3f;
        return bar;
    }

    private static Label Small(GameObject panel, string name, float x, float y, float width, Rgba? color = null) =>
        UiKit.Label(panel, name, "", UiKit.BottomLeft, new Vector2(x, y), new Vector2(width, 24), 16f, color ?? Palette.Paper);

    private static void BuildDays(GameObject charts, StatsScreen stats)
    {
        GameObject panel = Panel(charts, "Days Chart", "DELIVERIES AND MONEY A DAY", 40, 136);
        // The slot is 550 divided by the days shown, but the bars have fixed widths: the money bar
        // ends 66 into its slot. Eight days give slots of 68.75, while nine would give 61.1 and
        // push that bar past its slot.
        float slot = (PanelWidth - 40) / StatsScreen.ShownDays;
        for (int i = 0; i < StatsScreen.ShownDays; i++)
        {
            float x = 20 + i * slot;
            stats.DeliveryBars.Add(Bar(panel, $"Deliveries Bar {i + 1}", x + 10, 26, Palette.Lettuce));
            stats.MoneyBars.Add(Bar(panel, $"Money Bar {i + 1}", x + 40, 26, Palette.Accent));
            stats.DayLabels.Add(Small(panel, $"Day Label {i + 1}", x, BaseLine + 26, slot));
        }
        stats.DaysNote = Small(panel, "Days Note", 10, -6, PanelWidth - 20, Palette.Muted);
        UiKit.Label(panel, "Days Key", "green: deliveries · gold: money", UiKit.TopCenter, new Vector2(0, 38), new Vector2(PanelWidth - 20, 22), 15f, Palette.Muted);
    }

    private static void BuildFuel(GameObject charts, StatsScreen stats)
    {
        GameObject panel = Panel(charts, "Fuel Chart", "FUEL BOUGHT A DAY", 650, 136);
        float slot = (PanelWidth - 40) / StatsScreen.ShownDays;
        for (int i = 0; i < StatsScreen.ShownDays; i++)
        {
            float x = 20 + i * slot;
            stats.FuelBars.Add(Bar(panel, $"Fuel Bar {i + 1}", x + 16, 46, Palette.Sky));
            stats.FuelDayLabels.Add(Small(panel, $"Fuel Day Label {i + 1}", x, BaseLine + 26, slot));
        }
        stats.FuelNote = Small(panel, "Fuel Note", 10, -6, PanelWidth - 20, Palette.Muted);
    }

    private static void BuildTimes(GameObject charts, StatsScreen stats)
    {
        GameObject panel = Panel(charts, "Times Chart", "BEST TIME AGAINST THE COUNTDOWN", 40, 402);
        float slot = (PanelWidth - 40) / CityLevels.Count;
        for (int i = 0; i < CityLevels.Count; i++)
        {
            float x = 20 + i * slot;
            // The faint countdown bar goes in before the best time's bar, which is inset by 6 more
            // on both sides, so the countdown stays visible around it.
            stats.CountdownBars.Add(Bar(panel, $"Countdown Bar {i + 1}", x + 8, slot - 16, Palette.Muted.WithAlpha(0.3f)));
            stats.BestBars.Add(Bar(panel, $"Best Bar {i + 1}", x + 14, slot - 28, Palette.Lettuce));
            // Level numbers are known now, so they are written at once and the label is not kept,
            // unlike the day labels, which start empty and go to the screen.
            Small(panel, $"Times Level {i + 1}", x, BaseLine + 26, slot).Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Each best time sits on top of its own bar; the screen moves it up to the bar's height.
            stats.BestLabels.Add(UiKit.Label(panel, $"Best Time {i + 1}", "", UiKit.BottomLeft, new Vector2(x, BaseLine), new Vector2(slot, 22), 14f, Palette.Paper));
        }
        stats.TimesNote = Small(panel, "Times Note", 10, -6, PanelWidth - 20, Palette.Muted);
    }

    private static void BuildStars(GameObject charts, StatsScreen stats)
    {
        GameObject panel = Panel(charts, "Stars Chart", "STARS PER LEVEL", 650, 402);
        float slot = (PanelWidth - 40) / CityLevels.Count;
        for (int i = 0; i < CityLevels.Count; i++)
        {
            float x = 20 + i * slot;
            var marks = new List<Image>();
            // Stars stack upwards from the baseline: offsets -56, -100 and -144, with 10 between
            // marks of 34. Mark 0 is the lowest, and StarMarks[level][s] follows that order.
            for (int s = 0; s < 3; s++)
                marks.Add(UiKit.Image(panel, $"Level {i + 1} Star {s + 1}", "star", UiKit.BottomLeft, new Vector2(x + (slot - 34) / 2, BaseLine - s * 44), new Vector2(34, 34),
                    Palette.Paper.WithAlpha(0.18f)));
            stats.StarMarks.Add(marks);
            Small(panel, $"Stars Level {i + 1}", x, BaseLine + 26, slot).Text = (i + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
