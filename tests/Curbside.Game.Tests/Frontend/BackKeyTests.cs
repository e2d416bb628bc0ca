/*
 * Checks that Escape acts as the back button of the menus: it leaves a screen with one click
 * sound, or closes an open panel first. Back presses the key and runs the frames needed before the
 * scene or panel is read.
 */
namespace Curbside.Game.Tests.Frontend;

public sealed class BackKeyTests : FrontEndTest
{
    /// <summary>Presses and releases Escape, then runs the frames of the tap it makes and of a scene change.</summary>
    private void Back()
    {
        H.PressKey(Key.Escape);
        H.Step(2);
    }

    [Theory]
    [InlineData("ModeSelection", "MainMenu")]
    [InlineData("LevelSelection", "ModeSelection")]
    [InlineData("CharacterSelection", "ModeSelection")]
    [InlineData("VehicleSelection", "MainMenu")]
    public void The_back_key_leaves_a_menu_the_way_its_back_button_does_with_a_click(string from, string to)
    {
        H.Load(from);
        H.Step();
        // Sounds played while loading are left out by counting from here; exactly one more proves
        // the key did not trigger the button twice.
        int clicks = Clicks;

        Back();

        Assert.Equal(to, SceneName);
        Assert.Equal(clicks + 1, Clicks);
    }

    /// <summary>
    /// The last row steps back twice to reach truck four, whose unlock button buys at once and so
    /// fails straight away without money.
    /// </summary>
    [Theory]
    [InlineData("ModeSelection", "Locked Panel", new[] { "Free Mode Drive Button" })]
    [InlineData("LevelSelection", "Locked Panel", new[] { "Level 3 Button" })]
    [InlineData("CharacterSelection", "Confirmation Panel", new[] { "Next Button", "Unlock Button" })]
    [InlineData("CharacterSelection", "Not Enough Panel", new[] { "Prev Button", "Prev Button", "Unlock Button" })]
    public void Over_an_open_panel_the_back_key_closes_the_panel_and_stays_on_the_screen(string scene, string panel, string[] clicks)
    {
        H.Load(scene);
        H.Step();
        foreach (string button in clicks) H.Click(button);
        Assert.True(H.IsShown(panel));

        Back();

        Assert.False(H.IsShown(panel));
        Assert.Equal(scene, SceneName);
        // Catches a scene change that the same key press might have started but that arrives late.
        H.RunSeconds(0.5f);
        Assert.Equal(scene, SceneName);
    }

    [Fact]
    public void A_key_other_than_escape_does_nothing()
    {
        H.Load("LevelSelection");
        H.Step();

        H.PressKey(Key.Backspace);
        H.Step(2);

        Assert.Equal("LevelSelection", SceneName);
    }
}
