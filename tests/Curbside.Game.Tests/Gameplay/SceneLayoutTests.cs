/*
 * Checks that the panels and the HUD can be used as laid out: buttons can be reached by a click
 * and are bound to something, and the nodes lie within the screen. The panels are switched on
 * directly, without playing up to them. AssertInsideScreen does the geometry for both, and IsUnder
 * picks out the nodes that belong to the tested object.
 */
namespace Curbside.Game.Tests.Gameplay;

public sealed class SceneLayoutTests
{
    public static TheoryData<string> Panels =>
    [
        "pausePanel", "levelFailPanel", "wreckedPanel", "levelCompletePanel", "confirmPanel", "rateUsPanel",
        "unlockPanel", "refuelPanel", "notEnoughPanel", "vehiclePanel", "tutorialPanel", "payUpPanel",
        "notEnoughPanel2", "unlockPanel2",
    ];

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_button_of_a_panel_can_be_clicked_and_the_panel_fits_the_screen(string panel)
    {
        Drive d = Drive.Start();
        GameObject shown = d.H.Object(panel);
        shown.SetActive(true);

        List<Button> buttons = shown.GetComponentsInChildren<Button>();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.True(d.H.CanClick(b.GameObject.Name), $"{b.GameObject.Name} cannot be clicked"));
        // A button can be on top and still do nothing, so it must also have at least one operation
        // bound.
        Assert.All(buttons, b => Assert.NotEmpty(b.BoundOperations));
        AssertInsideScreen(d, shown);
    }

    [Fact]
    public void The_hud_controls_can_be_clicked_while_driving_and_the_hud_fits_the_screen()
    {
        // Touch controls are forced on, and the refuel button is switched on below, so that the
        // controls checked here are present together.
        Drive d = Drive.Start(options: o => o.SetTouchControls(TouchControls.Always));
        d.Gpm.refuelBtn!.SetActive(true);

        Assert.True(d.H.CanClick("Pause Button"));
        Assert.True(d.H.CanClick("changeControlsBtn"));
        Assert.True(d.H.CanClick("refuelBtn"));
        AssertInsideScreen(d, d.Gpm.mainCanvas!);
    }

    [Fact]
    public void A_panel_covers_the_hud_controls()
    {
        Drive d = Drive.Start();
        d.H.Click("Pause Button");
        Assert.False(d.H.CanClick("Pause Button"));
    }

    private static void AssertInsideScreen(Drive d, GameObject root)
    {
        // Run first because the caller may just have activated objects, whose rectangles are not
        // yet worked out.
        d.H.Runtime.Ui.Layout();
        // A 1280 by 720 screen with half a unit to spare on each side, so rounding at an edge does
        // not fail the test.
        var screen = new Rect(-0.5f, -0.5f, 1281f, 721f);
        foreach (UiNode node in d.H.Runtime.Ui.Nodes.Where(n => IsUnder(n.Object, root)))
        {
            Rect r = node.Rect.Screen;
            Assert.True(screen.Contains(new(r.X, r.Y)) && screen.Contains(new(r.Right, r.Bottom)), $"{node.Object.Name} lies outside the screen: {r}");
        }
    }

    /// <summary>
    /// Walks up the parents from the object itself, so the root counts as being under itself.
    /// </summary>
    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }
}
