/*
 * Proves that ads leave the screens usable: no visible button or title is covered, and the medium
 * rectangle is gone once driving resumes. Open brings the game to a known state, with the privacy
 * question answered, the banner up and no full-screen ad, and then shows the wanted panel. The
 * first test runs over every row of Screens and compares screen rectangles, while the second walks
 * three ways out of a panel back to the drive.
 */
using Curbside.Game.Options;
using Curbside.Game.Sdk;

namespace Curbside.Game.Tests.Frontend;

/// <summary>
/// Room on the screen for the ads: on every scene and every panel, with the banner up (it stays up
/// from the privacy answer on) and the medium rectangle up where the game shows it, no shown button
/// and no title lies under an ad; and the medium rectangle never stays over the drive.
/// </summary>
public sealed class AdRoomTests : FrontEndTest
{
    /// <summary>The panels the medium rectangle shows beside.</summary>
    private static readonly string[] WithMRec = ["pausePanel", "levelFailPanel", "levelCompletePanel", "Loading"];

    /// <summary>
    /// Each row is a scene and a panel, where an empty panel name means the bare scene. The rows of
    /// the two layout tests are reused, so a panel added there is checked here too.
    /// </summary>
    public static TheoryData<string, string> Screens
    {
        get
        {
            var screens = new TheoryData<string, string>();
            foreach (string scene in new[] { "MainMenu", "ModeSelection", "LevelSelection", "CharacterSelection", "VehicleSelection", "GamePlay" })
                screens.Add(scene, "");
            foreach (object[] row in (IEnumerable<object[]>)MenuLayoutTests.Panels) screens.Add((string)row[0], (string)row[1]);
            foreach (object[] row in (IEnumerable<object[]>)Gameplay.SceneLayoutTests.Panels) screens.Add("GamePlay", (string)row[0]);
            foreach (string scene in new[] { "MainMenu", "GamePlay" })
            {
                // The page number travels as the last character of the name and Open parses it
                // from there, so this scheme holds for single-digit pages only.
                for (int page = 0; page < 4; page++) screens.Add(scene, $"Options Panel {page}");
                screens.Add(scene, "Policy Page");
            }
            return screens;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_shown_button_or_title_lies_under_a_shown_ad(string scene, string panel)
    {
        Open(scene, panel);
        // The rectangle is set explicitly both ways, because Open switches most panels on directly
        // and a rectangle left from an earlier state would spoil the comparison.
        if (WithMRec.Contains(panel)) TavrinAdHandler.showMREC();
        else TavrinAdHandler.hideMREC();
        H.Step();
        Assert.True(G.Ads.BannerView.IsVisible);
        Assert.Equal(WithMRec.Contains(panel), G.Ads.MRecView.IsVisible);

        // Node rectangles are only as fresh as the last layout, so it is run again before they are
        // compared with the ads.
        H.Runtime.Ui.Layout();
        List<Rect> ads = [.. new[] { G.Ads.BannerView, G.Ads.MRecView }.Where(v => v.IsVisible).Select(v => AdLayout.View(v.Position, 1280))];
        // An open panel covers the screen below it: what the player sees is the panel's own.
        GameObject? top = panel.Length == 0 ? null : H.Object(panel.StartsWith("Options Panel", StringComparison.Ordinal) ? "Options Panel" : panel);
        // Nearly transparent nodes count as hidden. With a panel open, only nodes inside it are
        // kept, as buttons beneath it may lie under an ad.
        List<UiNode> shown = [.. H.Runtime.Ui.Nodes.Where(n => n.Alpha > 0.01f && (n.Object.GetComponent<Button>() is not null || IsTitle(n))
            && (top is null || IsUnder(n.Object, top)))];
        // A loading screen has neither: its lines are what must stay clear.
        if (shown.Count == 0 && top is not null) shown = [.. H.Runtime.Ui.Nodes.Where(n => n.Object.GetComponent<Label>() is not null && IsUnder(n.Object, top))];
        // Without this, a screen on which nothing was found would pass the loops below untested.
        Assert.NotEmpty(shown);
        foreach (UiNode node in shown)
            foreach (Rect ad in ads)
                Assert.False(Overlap(node.Rect.Screen, ad), $"{node.Object.Name} at {node.Rect.Screen} lies under the ad at {ad}");
    }

    [Theory]
    [InlineData("resume")]
    [InlineData("refill")]
    [InlineData("drive on")]
    public void The_medium_rectangle_goes_with_its_panel_and_never_stays_over_the_drive(string way)
    {
        Open("GamePlay", "");
        var gpm = H.Find<GamePlayManager>();
        switch (way)
        {
            case "resume":
                H.Click("Pause Button");
                WaitClear();
                Assert.True(G.Ads.MRecView.IsVisible);
                H.Click("Resume Button");
                break;
            case "refill":
                H.RunSeconds(1f);
                // Leaves so little fuel that the drive fails by itself within the wait below,
                // which opens the fail panel through the game's own path.
                gpm.fuelBar!.Value = 1.5f;
                Assert.True(H.RunUntil(() => H.IsShown("levelFailPanel"), 15f));
                WaitClear();
                Assert.True(G.Ads.MRecView.IsVisible);
                H.Click("Refill Button");
                // Checked before the rewarded ad is watched: the rectangle must go with the click
                // that closes its panel, not only when the drive resumes.
                Assert.False(G.Ads.MRecView.IsVisible, "the medium rectangle stayed when its panel closed");
                H.Click("Watch Ad Button");
                Assert.True(H.RunUntil(() => H.Logged("Rewarded ad received reward"), 20f));
                H.Step(3);
                Assert.False(H.IsShown("levelFailPanel"));
                break;
            default:
                GameConstants.activeMode = 2;
                // Setting the flag stands for finishing the level, so no delivery has to be
                // driven.
                GameConstants.isLevelComplete = true;
                Assert.True(H.RunUntil(() => H.IsShown("levelCompletePanel"), 15f));
                WaitClear();
                Assert.True(G.Ads.MRecView.IsVisible);
                H.Click("continueBtn");
                break;
        }
        H.Step(2);

        Assert.False(G.Ads.MRecView.IsVisible, "the medium rectangle shows over the drive");
    }

    /// <summary>Answers the privacy question, waits for the banner, then opens the scene and the panel.</summary>
    private void Open(string scene, string panel)
    {
        Store.SetInt(GameConstants.startCheck, 1);
        Store.SetInt(GameConstants.StorySeen, 1);
        H.Load("MainMenu");
        H.Click("Privacy Accept Button");
        Assert.True(H.RunUntil(() => G.Ads.BannerView.IsVisible, 5f), "the banner did not show");
        // The main menu is already loaded at this point, and it is where the privacy question was
        // answered.
        if (scene != "MainMenu") H.Load(scene);
        H.Step(2);
        // An ad that covers the screen may follow the scene change; the panel is opened only after
        // it has gone.
        Assert.True(H.RunUntil(() => !G.Ads.CoversScreen, 10f));
        if (panel.StartsWith("Options Panel ", StringComparison.Ordinal))
        {
            OptionsMenu options = H.Get<OptionsMenu>("Options Panel");
            options.Open();
            options.ShowPage(int.Parse(panel[^1..], System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (panel == "Policy Page") H.Get<PolicyPage>("Policy Page").Open();
        else if (panel.Length > 0) H.Object(panel).SetActive(true);
    }

    private void WaitClear() => Assert.True(H.RunUntil(() => !G.Ads.CoversScreen, 10f));

    private static bool IsTitle(UiNode node) =>
        node.Object.GetComponent<Label>() is not null && node.Object.Name.EndsWith("Title", StringComparison.Ordinal);

    /// <summary>
    /// Walks up the parents starting with the object itself, so the root counts as being under
    /// itself.
    /// </summary>
    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x =
    /// 100 and one starting at x = 100 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
