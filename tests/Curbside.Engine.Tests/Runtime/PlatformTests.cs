/*
 * Tests the runtime's dealings with the world around it: opening addresses, key and axis input,
 * seeded random numbers, animator parameters and quitting. The tests are independent of each other
 * and build what they need, a Harness where a runtime is required and the bare class elsewhere.
 * Platform effects are read back from recording doubles, such as the harness's list of opened
 * addresses and the in-memory settings store.
 */
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Runtime;

public class PlatformTests
{
    [Theory]
    [InlineData("https://store.example/app", true)]
    [InlineData("http://example.org/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_are_opened(string? url, bool opened)
    {
        var h = new Harness();
        Assert.Equal(opened, h.Runtime.Platform.OpenUrl(url));
        // A refused address must leave the list empty and a log line behind; null and the empty
        // string are refused in the same way, without an exception.
        Assert.Equal(opened ? 1 : 0, h.Platform.OpenedUrls.Count);
        Assert.Equal(!opened, h.Logged("only http and https addresses are opened"));
    }

    [Fact]
    public void A_key_is_pressed_in_one_frame_held_while_down_and_released_in_one_frame()
    {
        var h = new Harness();
        Input input = h.Runtime.Input;
        input.SetKey(Key.Escape, true);
        // SetKey takes effect at once, so the press shows before any step. Step then ends the
        // frame: the press is over, while GetKey stays true until the key is let go.
        Assert.True(input.GetKeyDown(Key.Escape));
        h.Step();
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));
        input.SetKey(Key.Escape, false);
        Assert.True(input.GetKeyUp(Key.Escape));
        h.Step();
        Assert.False(input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void The_driving_axes_combine_keys_with_fed_values_and_stay_within_one()
    {
        var input = new Harness().Runtime.Input;
        input.SetKey(Key.Right, true);
        input.SetAxis(Input.Horizontal, 0.7f);
        // The held key gives 1 and the fed value 0.7; their sum of 1.7 is held to 1.
        Assert.Equal(1f, input.GetAxis(Input.Horizontal));
        input.SetKey(Key.Right, false);
        input.SetKey(Key.A, true);
        // A pulls to -1 and the fed 0.7 is still in force, which leaves -0.3. Right has to be
        // released first, or the two keys would cancel out.
        Assert.Equal(-0.3f, input.GetAxis(Input.Horizontal), 4);
        Assert.Equal(0f, input.GetAxis(Input.Vertical));
    }

    [Fact]
    public void Random_ranges_leave_out_the_maximum_and_repeat_for_a_seed()
    {
        var a = new SeededRandom(7);
        var b = new SeededRandom(7);
        // There are 75 possible values, 150 to 224, so 2000 draws are ample to hit both ends. The
        // fixed seed makes the outcome the same on every run.
        int[] draws = Enumerable.Range(0, 2000).Select(_ => a.Range(150, 225)).ToArray();
        Assert.Equal(draws, Enumerable.Range(0, 2000).Select(_ => b.Range(150, 225)));
        Assert.Equal(150, draws.Min());
        Assert.Equal(224, draws.Max());
        // An empty range gives back its minimum instead of throwing.
        Assert.Equal(3, a.Range(3, 3));
    }

    [Fact]
    public void An_animator_answers_defaults_and_reports_changes()
    {
        var animator = new Animator();
        var changed = new List<string>();
        animator.ParameterChanged += changed.Add;
        Assert.False(animator.GetBool("isShow"));
        Assert.Equal(0, animator.GetInteger("carCount"));
        animator.SetBool("isShow", true);
        // Setting the value it already has raises no event, so "isShow" is listed once.
        animator.SetBool("isShow", true);
        animator.SetInteger("carCount", 3);
        Assert.Equal(["isShow", "carCount"], changed);
    }

    [Fact]
    public void Quit_runs_quit_handlers_once_and_saves_the_settings()
    {
        var store = new MemorySettingsStore();
        var h = new Harness(settings: store);
        h.Register("S", b => b.Scene.Create("q").AddComponent<QuitCounter>());
        h.Load("S");
        h.Runtime.Quit();
        // The second request must change nothing: the handler count and the save count below both
        // stay at one.
        h.Runtime.Quit();
        Assert.Equal(1, h.Get<QuitCounter>("q").Quits);
        Assert.Equal(1, store.SaveCount);
        Assert.True(h.Runtime.QuitRequested);
    }

    private sealed class QuitCounter : Behaviour
    {
        public int Quits;
        protected internal override void OnApplicationQuit() => Quits++;
    }
}
