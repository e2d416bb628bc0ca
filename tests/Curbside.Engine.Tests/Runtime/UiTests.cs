/*
 * Drives the UI layer through a Harness. Menu builds one scene with a canvas, a Play button
 * anchored to the canvas corner and an inactive Cover laid over everything, and the pointer tests
 * judge a click by the count in the Counter bound to that button. Layout works out the Screen
 * rectangles, so a test that changes the scale or the window calls it before reading them. Pointer
 * changes act on the UI when the harness steps. The scale and slider tests build their components
 * directly, with no scene.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Runtime;

public class UiTests
{
    /// <summary>
    /// Counts presses rather than setting a flag, so a test can tell one click from two.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Clicks;
        public void Press() => Clicks++;
    }

    /// <summary>
    /// The callback builds the objects, so the counter is looked up in the loaded scene by the name
    /// of the object that carries it.
    /// </summary>
    private static (Harness h, Counter counter) Menu()
    {
        var h = new Harness();
        h.Register("S", b =>
        {
            GameObject canvas = b.Scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            Counter counter = canvas.AddComponent<Counter>();
            GameObject play = canvas.CreateChild("Play");
            // The offsets run from the anchored corner to the widget's far edges: on a 1280 by 720
            // canvas the left edge is 1280 - 40 - 200 = 1040 and the top is 720 - 40 - 80 = 600.
            play.AddComponent<UiRect>().At(1, 1, -40, -40, 200, 80);   // bottom right corner
            play.AddComponent<Image>();
            play.AddComponent<Button>().Bind(counter, nameof(Counter.Press));
            GameObject cover = canvas.CreateChild("Cover");
            cover.AddComponent<UiRect>().Fill();
            cover.AddComponent<Image>();
            // The cover comes after Play and fills the canvas, so it would block the button in
            // every test if it started active.
            cover.SetActive(false);
        });
        h.Load("S");
        return (h, h.Get<Counter>("Canvas"));
    }

    [Fact]
    public void A_scaled_canvas_keeps_a_corner_widget_in_its_corner_and_clicks_reach_it_where_it_is_drawn()
    {
        (Harness h, Counter counter) = Menu();
        h.Get<Canvas>("Canvas").Scale = 1.5f;
        h.Runtime.Ui.Layout();

        Rect play = h.Object("Play").GetComponent<UiRect>()!.Screen;
        // The scale multiplies offsets and size alike: 40 becomes 60 and 200 by 80 becomes 300 by
        // 120, which puts the corner at (920, 540).
        Assert.Equal(new Rect(1280 - 60 - 300, 720 - 60 - 120, 300, 120), play);
        Assert.Equal(1.5f, h.Object("Play").GetComponent<UiRect>()!.CanvasScale);
        h.Click("Play");
        Assert.Equal(1, counter.Clicks);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(3f, 2f)]
    [InlineData(float.NaN, 1f)]
    public void A_canvas_scale_stays_between_one_and_two(float asked, float kept)
    {
        // NaN needs its own answer, because it fails every ordered comparison and Math.Clamp would
        // hand it back unchanged.
        var canvas = new Canvas { Scale = asked };
        Assert.Equal(kept, canvas.Scale);
    }

    [Fact]
    public void Anchors_place_a_widget_against_the_canvas_and_follow_its_width()
    {
        (Harness h, _) = Menu();
        h.Runtime.Ui.Layout();
        Assert.Equal(new Rect(1040, 600, 200, 80), h.Get<UiRect>("Play").Screen);
        // The height sets the scale: 800 / 720 is 1.11, and 1920 divided by that gives 1728.
        h.Runtime.Ui.FitWindow(1920, 800);   // a wider window: 1728 reference units wide
        h.Runtime.Ui.Layout();
        Assert.Equal(1728 - 240, h.Get<UiRect>("Play").Screen.X, 3);
    }

    [Fact]
    public void A_mouse_press_and_release_over_a_button_runs_its_operation_once()
    {
        (Harness h, Counter c) = Menu();
        h.MouseClick("Play");
        Assert.Equal(1, c.Clicks);
    }

    [Fact]
    public void A_press_that_is_released_elsewhere_does_not_click()
    {
        (Harness h, Counter c) = Menu();
        h.Runtime.Ui.Layout();
        h.Runtime.Input.SetPointer(h.Get<UiRect>("Play").Screen.Center);
        h.Runtime.Input.SetPointerButton(0, true);
        // The press needs a step of its own while the pointer is still on Play; otherwise the UI
        // would see only the final position and no press on the button.
        h.Step();
        // Well outside Play, which starts at (1040, 600).
        h.Runtime.Input.SetPointer(new Vector2(10, 10));
        h.Runtime.Input.SetPointerButton(0, false);
        h.Step();
        Assert.Equal(0, c.Clicks);
    }

    [Fact]
    public void A_covered_or_disabled_button_takes_no_click()
    {
        (Harness h, Counter c) = Menu();
        h.Object("Cover").SetActive(true);
        Assert.False(h.CanClick("Play"));
        Assert.Throws<InvalidOperationException>(() => h.Click("Play"));
        h.Object("Cover").SetActive(false);
        h.Get<Button>("Play").Interactable = false;
        Assert.Throws<InvalidOperationException>(() => h.MouseClick("Play"));
        // The harness refuses to click a disabled button, so raw input is fed in here to show that
        // the UI itself ignores the press.
        h.Runtime.Input.SetPointer(h.Get<UiRect>("Play").Screen.Center);
        h.Runtime.Input.SetPointerButton(0, true);
        h.Step();
        h.Runtime.Input.SetPointerButton(0, false);
        h.Step();
        Assert.Equal(0, c.Clicks);
    }

    [Fact]
    public void A_test_click_takes_the_same_path_as_the_mouse()
    {
        (Harness h, Counter c) = Menu();
        h.Click("Play");
        // Both clicks of the pair must count although they share a frame: 1 + 2 = 3.
        h.DoubleClickInOneFrame("Play");
        Assert.Equal(3, c.Clicks);
    }

    [Fact]
    public void A_slider_keeps_whole_numbers_inside_its_range_and_reports_changes()
    {
        var slider = new Slider { MinValue = 0, MaxValue = 150, WholeNumbers = true };
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        // Four assignments give three reports: 49.6 rounds to 50, 500 is held to 150, NaN is
        // ignored without an event, and 0 is a change from 150.
        slider.Value = 49.6f;
        slider.Value = 500f;
        slider.Value = float.NaN;
        slider.Value = 0f;
        Assert.Equal([50f, 150f, 0f], seen);
    }

    [Fact]
    public void Narrowing_a_slider_s_range_pulls_its_value_inside_and_reports_it()
    {
        // Initializers run in the order written, so the range is in place before 120 is set. The
        // handler is added afterwards and sees only the change caused by narrowing.
        var slider = new Slider { MinValue = 0, MaxValue = 150, WholeNumbers = true, Value = 120 };
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        slider.MaxValue = 40;
        Assert.Equal(40f, slider.Value);
        Assert.Equal([40f], seen);
    }

    [Theory]
    [InlineData(49.6f, 49.6f, 49f)]
    [InlineData(49.6f, 500f, 49f)]
    [InlineData(49.6f, 49.4f, 49f)]
    [InlineData(0.4f, 0.4f, 0f)]
    public void A_whole_number_slider_never_rounds_past_a_fractional_maximum(float max, float set, float expected)
    {
        // Rounding alone would turn 49.6 into 50, above the maximum, so the value must fall back
        // to 49, the largest whole number within the range.
        var slider = new Slider { MinValue = 0, MaxValue = max, WholeNumbers = true };
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }
}
