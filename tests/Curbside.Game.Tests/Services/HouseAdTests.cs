using System.Numerics;
using Curbside.Game.Sdk;
using Curbside.Game.Tests.Frontend;

namespace Curbside.Game.Tests.Services;

/// <summary>What the player sees of the house ads: their variety, and how a full-screen ad is closed.</summary>
public sealed class HouseAdTests : FrontEndTest
{
    [Fact]
    public void The_house_ads_advertise_each_truck_at_its_price_the_levels_free_mode_the_garbage_route_and_the_options()
    {
        IReadOnlyList<HouseAd> ads = HouseAds.All;

        Assert.True(ads.Count >= 6);
        Assert.Equal(ads.Count, ads.Select(a => a.Headline).Distinct().Count());
        foreach (int truck in new[] { 2, 3, 4 })
        {
            Assert.True(CharacterSelection.TryPrice(truck, out int price, out _));
            Assert.Contains(ads, a => a.Kind == HouseAdKind.Truck && a.Number == truck && a.Line.Contains(Money.Label(price), StringComparison.Ordinal));
        }
        Assert.Equal(
            [HouseAdKind.Truck, HouseAdKind.Level, HouseAdKind.FreeMode, HouseAdKind.OptionsTip, HouseAdKind.GarbageRoute],
            ads.Select(a => a.Kind).Distinct().Order());
    }

    [Fact]
    public void The_network_never_serves_the_same_full_screen_creative_twice_in_a_row_and_serves_them_all()
    {
        AdRun run = AdRun.Start().Started();
        var seen = new List<HouseAd>();
        for (int i = 0; i < 40; i++)
        {
            Assert.True(run.H.RunUntil(() => run.Ads.IsInterstitialReady(BuildSettings.InterstitialAdUnit), 5f));
            TavrinAdHandler.showFailureInterstitial();
            seen.Add(run.Ads.Showing!.Ad.Creative);
            Assert.True(run.H.RunUntil(() => !run.Ads.CoversScreen, 10f));
        }

        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(HouseAds.All.Count, seen.Distinct().Count());
    }

    [Fact]
    public void The_back_key_closes_an_interstitial_once_its_close_control_shows_and_the_game_below_never_sees_it()
    {
        InterstitialOverTheModeSelection();

        H.PressKey(Key.Escape);
        Assert.True(G.Ads.CoversScreen, "closed before its close control showed");

        Assert.True(H.RunUntil(() => G.Ads.Showing!.CloseButtonShown, 5f));
        H.PressKey(Key.Escape);
        Assert.False(G.Ads.CoversScreen);
        WaitForScene("ModeSelection");
        H.Step(3);

        // The mode selection's own back key would have gone back to the main menu.
        Assert.Equal("ModeSelection", SceneName);
        Assert.True(H.Logged("Interstitial dismissed"));
    }

    [Fact]
    public void A_click_on_the_close_control_closes_the_interstitial_and_a_click_elsewhere_is_the_ads_own()
    {
        InterstitialOverTheModeSelection();
        Assert.True(H.RunUntil(() => G.Ads.Showing!.CloseButtonShown, 5f));
        int clicks = 0;
        G.Ads.Interstitial.Clicked += (_, _) => clicks++;

        PointerClick(new Vector2(640, 400));
        Assert.True(G.Ads.CoversScreen);

        // Pressed on the ad, released on the close control: neither a close nor a click.
        H.Runtime.Input.SetPointer(new Vector2(640, 400));
        H.Runtime.Input.SetPointerButton(0, true);
        H.Step();
        H.Runtime.Input.SetPointer(G.Ads.CloseControl.Center);
        H.Runtime.Input.SetPointerButton(0, false);
        H.Step();
        Assert.True(G.Ads.CoversScreen);

        PointerClick(G.Ads.CloseControl.Center);
        Assert.False(G.Ads.CoversScreen);
        WaitForScene("ModeSelection");
        // The ad's reports reach the game once it is off the screen: the one click on its body.
        Assert.Equal(1, clicks);
    }

    private void PointerClick(Vector2 at)
    {
        H.Runtime.Input.SetPointer(at);
        H.Runtime.Input.SetPointerButton(0, true);
        H.Step();
        H.Runtime.Input.SetPointerButton(0, false);
        H.Step();
    }

    /// <summary>The main menu's PLAY with an accepted privacy question: the interstitial comes 1.5 s in, over the way to the modes.</summary>
    private void InterstitialOverTheModeSelection()
    {
        Store.SetInt(GameConstants.privacy, 1);
        H.Load("MainMenu");
        Assert.True(H.RunUntil(() => H.Logged("Interstitial loaded"), 5f));
        H.Click("Play Button");
        Assert.True(H.RunUntil(() => G.Ads.CoversScreen, 3f));
        G.Ads.Config = G.Ads.Config with { EndsByItself = false };
    }
}
