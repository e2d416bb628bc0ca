using Curbside.Game.State;
using Curbside.Game.Tests.Frontend;

namespace Curbside.Game.Tests.Services;

/// <summary>A whole session clicked through as a player would, with every ad moment reaching the local network.</summary>
public sealed class AdSessionTests : FrontEndTest
{
    [Fact]
    public void Every_placement_of_a_full_session_reaches_the_network_in_order()
    {
        Store.SetInt(GameConstants.startCheck, 1);
        Store.SetInt(GameConstants.StorySeen, 1);
        H.Load("MainMenu");
        H.Click("Privacy Accept Button");
        H.RunSeconds(2f);

        H.Click("Play Button");
        WaitForScene("ModeSelection", 15f);
        Go("Level Mode Button");
        Go("Level 1 Button");
        Assert.Equal("CharacterSelection", SceneName);
        H.Click("Drive Button");
        WaitForScene("GamePlay", 15f);
        H.RunSeconds(2f);

        G.Ads.Config = G.Ads.Config with { CloseEarlyAfterSeconds = null };
        H.Find<Curbside.Game.Gameplay.GamePlayManager>().fuelBar!.Value = 1.5f;
        Assert.True(H.RunUntil(() => H.IsShown("levelFailPanel") && !G.Ads.CoversScreen, 15f));
        H.Click("Refill Button");
        H.Click("Watch Ad Button");
        Assert.True(H.RunUntil(() => H.Logged("Rewarded ad received reward"), 15f));
        H.RunSeconds(1f);
        Assert.False(H.IsShown("levelFailPanel"));

        GameConstants.isLevelComplete = true;
        Assert.True(H.RunUntil(() => H.IsShown("levelCompletePanel") && !G.Ads.CoversScreen, 15f));
        H.Click("Complete Menu Button");
        WaitForScene("MainMenu", 2f);
        H.RunSeconds(2f);

        string[] expected =
        [
            "InitializeSdk", "ShowBanner", "ShowBanner",                    // consent; the banner's own load, then its placement
            "ShowMRec", "ShowInterstitial", "HideMRec",                     // the timed way into mode selection
            "ShowMRec", "ShowInterstitial", "HideMRec",                     // the showroom's drive control
            "HideMRec",                                                     // the drive starts
            "ShowInterstitial", "ShowBanner", "ShowMRec",                   // the level failed
            "HideMRec", "ShowRewarded",                                     // the refill offer takes the fail panel's place (and its ad's)
            "ShowInterstitial", "ShowBanner", "ShowMRec",                   // the level completed
            "HideMRec", "ShowBanner",                                       // back to the main menu, the banner of the saved acceptance
        ];
        Assert.Equal(expected, G.Ads.Requests.Select(r => r.Split(' ')[0]).Where(r => r.StartsWith("Show", StringComparison.Ordinal)
            || r.StartsWith("Hide", StringComparison.Ordinal) || r == "InitializeSdk"));
        Assert.Equal(4, H.LogCount("Interstitial dismissed"));
        Assert.Equal(["1"], G.Calls.Where(c => c.Operation == "LogLevelComplete").Select(c => c.Arguments));
    }
}
