/*
 * Loads the menu scenes and judges their buttons by the rectangles and click results that the UI
 * runtime gives after a layout pass. Each check collects the nodes that carry a Button and
 * compares them with the 1280 by 720 screen and with each other. The panel check activates a panel
 * directly instead of playing towards it, then compares the button names before and after to tell
 * the panel's own controls from those underneath.
 */
namespace Curbside.Game.Tests.Frontend;

/// <summary>The screens as laid out on the 1280×720 reference: on screen, clickable, not on top of each other, modal panels modal.</summary>
public sealed class MenuLayoutTests : FrontEndTest
{
    public static TheoryData<string> MenuScenes => ["MainMenu", "ModeSelection", "LevelSelection", "CharacterSelection", "VehicleSelection"];

    public static TheoryData<string, string> Panels => new()
    {
        { "MainMenu", "Exit Panel" },
        { "MainMenu", "Loading" },
        { "MainMenu", "Privacy Panel" },
        { "MainMenu", "Options Panel" },
        { "ModeSelection", "Locked Panel" },
        { "ModeSelection", "Loading" },
        { "LevelSelection", "Locked Panel" },
        { "LevelSelection", "Loading" },
        { "CharacterSelection", "Confirmation Panel" },
        { "CharacterSelection", "Completion Panel" },
        { "CharacterSelection", "Not Enough Panel" },
        { "CharacterSelection", "Loading" },
    };

    /// <summary>
    /// Runs a layout pass before reading the nodes, so objects activated since the last step are
    /// counted with current rectangles.
    /// </summary>
    private List<UiNode> ShownButtons()
    {
        H.Runtime.Ui.Layout();
        return H.Runtime.Ui.Nodes.Where(n => n.Object.GetComponent<Button>() is not null).ToList();
    }

    /// <summary>
    /// Fails on an empty list, so a screen that shows no button cannot pass by having nothing to
    /// check.
    /// </summary>
    private void AssertButtonsSitWell(List<UiNode> buttons)
    {
        Assert.NotEmpty(buttons);
        foreach (UiNode b in buttons)
        {
            Rect r = b.Rect.Screen;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= 1280 && r.Bottom <= 720, $"{b.Object.Name} is off screen at {r}");
            Assert.True(H.CanClick(b.Object.Name), $"{b.Object.Name} cannot be clicked at its centre");
            Assert.NotEmpty(b.Object.GetComponent<Button>()!.BoundOperations);
        }
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                Rect a = buttons[i].Rect.Screen, c = buttons[j].Rect.Screen;
                // The comparisons are strict, so buttons that only share an edge pass: with one
                // ending at 200 and the next starting at 200, 200 < 200 is false.
                bool overlap = a.X < c.Right && c.X < a.Right && a.Y < c.Bottom && c.Y < a.Bottom;
                Assert.False(overlap, $"{buttons[i].Object.Name} overlaps {buttons[j].Object.Name}");
            }
    }

    [Theory]
    [MemberData(nameof(MenuScenes))]
    public void Every_shown_button_is_on_screen_clickable_wired_and_clear_of_the_others(string scene)
    {
        LoadPastPrivacy(scene);

        AssertButtonsSitWell(ShownButtons());
    }

    [Fact]
    public void The_showroom_with_a_locked_truck_lays_out_its_unlock_control_as_well()
    {
        H.Load("CharacterSelection");
        H.Click("Next Button");

        List<UiNode> buttons = ShownButtons();

        Assert.Contains(buttons, b => b.Object.Name == "Unlock Button");
        AssertButtonsSitWell(buttons);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void An_open_panel_takes_every_click_for_itself(string scene, string panel)
    {
        LoadPastPrivacy(scene);
        List<string> below = ShownButtons().Select(b => b.Object.Name).ToList();

        H.Object(panel).SetActive(true);
        List<UiNode> buttons = ShownButtons();
        // Buttons under the panel can still be in the layout, so the panel's own are those whose
        // names were not there before it opened.
        List<string> own = buttons.Select(b => b.Object.Name).Except(below).ToList();

        Assert.All(below, name => Assert.False(H.CanClick(name), $"{name} can be clicked through {panel}"));
        Assert.All(own, name => Assert.True(H.CanClick(name)));
        // Loading is left out because AssertButtonsSitWell demands at least one button; for that
        // panel the blocked clicks underneath are what counts.
        if (panel != "Loading") AssertButtonsSitWell(buttons.Where(b => own.Contains(b.Object.Name)).ToList());
    }

    [Theory]
    [MemberData(nameof(MenuScenes))]
    public void Every_scene_has_a_camera_a_sky_and_something_to_look_at(string scene)
    {
        H.Load(scene);

        Assert.NotNull(H.Scene.RenderSettings.Skybox);
        Assert.Single(H.Runtime.FindAll<Camera>());
        Assert.True(H.Runtime.FindAll<MeshRenderer>().Count() > 100);
        Assert.NotEmpty(H.Runtime.FindAll<StandTurner>());
    }

    /// <summary>
    /// On a fresh store the main menu opens with the privacy question over its buttons, so that
    /// scene takes its own way in.
    /// </summary>
    private void LoadPastPrivacy(string scene)
    {
        if (scene == "MainMenu") LoadMainMenu();
        else H.Load(scene);
    }
}
