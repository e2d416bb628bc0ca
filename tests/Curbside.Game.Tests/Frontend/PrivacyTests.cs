using Curbside.Engine;
using Curbside.Game.Services;
using Curbside.Game.State;

namespace Curbside.Game.Tests.Frontend;

/// <summary>The main menu's privacy question: what each answer starts, saves and tells the ad SDK.</summary>
public sealed class PrivacyTests : FrontEndTest
{
    [Fact]
    public void On_a_fresh_install_the_panel_shows_nothing_starts_and_the_back_key_does_nothing()
    {
        H.Load("MainMenu");
        H.RunSeconds(2f);
        H.PressKey(Key.Escape);

        Assert.True(H.IsShown("Privacy Panel"));
        Assert.True(H.CanClick("Privacy Accept Button"));
        Assert.False(H.CanClick("Play Button"));
        Assert.False(H.IsShown("Exit Panel"));
        Assert.DoesNotContain("InitializeSdk", G.Ads.Requests);
        Assert.False(G.AnalyticsSdk.IsInitialized);
        Assert.False(Store.HasKey(GameConstants.privacy));
    }

    [Fact]
    public void Accepting_starts_the_services_once_shows_the_banner_later_saves_the_answer_and_tells_the_sdk_consent()
    {
        H.Load("MainMenu");

        H.Click("Privacy Accept Button");
        Assert.False(H.IsShown("Privacy Panel"));
        Assert.True(GameConstants.policyPanelOn);
        Assert.Equal(1, Store.GetInt(GameConstants.privacy));
        Assert.Equal(1, Store.SaveCount);
        Assert.True(G.AnalyticsSdk.IsInitialized);
        Assert.Equal(["initializeSDK"], G.CallNames);

        H.RunSeconds(1.45f);
        Assert.DoesNotContain("showBanner", G.CallNames);
        H.RunSeconds(0.1f);
        Assert.Equal(["initializeSDK", "showBanner"], G.CallNames);
        Assert.True(G.Ads.IsInitialized);
        Assert.True(G.Ads.HasUserConsent);
        Assert.False(G.Ads.DoNotSell);
        Assert.True(H.RunUntil(() => G.Ads.BannerView.IsVisible, 2f));

        H.PressKey(Key.Escape);
        Assert.True(H.IsShown("Exit Panel"));
    }

    [Fact]
    public void Declining_starts_the_services_without_consent_and_the_question_comes_back_at_the_next_start()
    {
        H.Load("MainMenu");

        H.Click("Privacy Decline Button");
        H.RunSeconds(2f);
        Assert.False(H.IsShown("Privacy Panel"));
        Assert.Equal(["initializeSDK", "showBanner"], G.CallNames);
        Assert.Equal("False", G.Calls[0].Arguments);
        Assert.True(G.Ads.IsInitialized);
        Assert.False(G.Ads.HasUserConsent);
        Assert.True(G.Ads.DoNotSell);
        Assert.False(Store.HasKey(GameConstants.privacy));
        H.PressKey(Key.Escape);
        Assert.False(H.IsShown("Exit Panel"));

        H.Runtime.Scenes.LoadScene("MainMenu");
        H.Step(2);
        Assert.True(H.IsShown("Privacy Panel"));

        H.Click("Privacy Accept Button");
        Assert.Equal(1, Store.GetInt(GameConstants.privacy));
        Assert.True(G.Ads.HasUserConsent);
        Assert.False(G.Ads.DoNotSell);
        Assert.Single(G.Ads.Requests, r => r == "InitializeSdk");
    }

    [Fact]
    public void A_saved_acceptance_hides_the_panel_at_every_start_and_starts_the_services_only_once()
    {
        Store.SetInt(GameConstants.privacy, 1);
        for (int visit = 0; visit < 3; visit++)
        {
            H.Runtime.Scenes.LoadScene("MainMenu");
            H.Step(2);
            Assert.False(H.IsShown("Privacy Panel"));
            H.RunSeconds(1.6f);
        }

        Assert.Equal(3, G.CallNames.Count(n => n == "showBanner"));
        Assert.Single(G.Ads.Requests, r => r == "InitializeSdk");
        Assert.True(G.Ads.HasUserConsent);
    }

    [Fact]
    public void Reading_the_policy_opens_its_page_and_leaves_the_question_open()
    {
        H.Load("MainMenu");

        H.Click("Privacy Read Button");

        Assert.Equal([new Uri(BuildSettings.PrivacyPolicyLink)], H.Platform.OpenedUrls);
        Assert.True(H.IsShown("Privacy Panel"));
        Assert.Empty(G.Calls);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void A_policy_address_that_is_not_http_or_https_is_not_opened(string link)
    {
        H.Load("MainMenu");
        H.Find<PrivacyPolicy>().privacyLink = link;

        H.Click("Privacy Read Button");

        Assert.Empty(H.Platform.OpenedUrls);
        Assert.True(H.IsShown("Privacy Panel"));
    }
}
