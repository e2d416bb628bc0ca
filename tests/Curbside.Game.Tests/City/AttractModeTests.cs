/*
 * Loads GamePlay from a fresh harness, with Autoplay applied first, and checks after one second
 * whether tutorialPanel is shown; startCheck must stay unset in both cases.
 */
namespace Curbside.Game.Tests.City;

public sealed class AttractModeTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void On_a_fresh_install_the_how_to_play_card_shows_unless_the_autopilot_drives(bool autoplay, bool cardShown)
    {
        var game = new GameHarness();
        game.Startup.Apply(new StartOptions { Autoplay = autoplay });
        game.H.Load("GamePlay");
        game.H.RunSeconds(1f);
        Assert.Equal(cardShown, game.H.IsShown("tutorialPanel"));
        Assert.False(game.Store.HasKey(GameConstants.startCheck));
    }
}
