/*
 * Checks that the countdown, the fuel and the truck wait while a reading card is open and move
 * once it is closed. StartUnder opens a drive with one card showing and Close dismisses it the way
 * a player would, so a theory can run the same steps for both cards. The remaining tests cover
 * both cards in a row and the refuel panel, which does not stop the clock.
 */
using Curbside.Engine;

namespace Curbside.Game.Tests.Gameplay;

/// <summary>
/// Time is never lost to reading: the countdown and the fuel drain stand still under the opening story
/// and HOW TO PLAY and start when the card is closed; every other panel keeps the clock running.
/// </summary>
public sealed class FairClockTests
{
    public enum Card
    {
        Story,
        HowToPlay,
    }

    private static Drive StartUnder(Card card) => card == Card.Story ? Drive.Start(storySeen: false) : Drive.Start(tutorialSeen: false);

    private static void Close(Drive d, Card card)
    {
        if (card == Card.HowToPlay)
        {
            d.H.Click("Tutorial OK Button");
            return;
        }
        // The story takes several presses to get through; eight are enough to reach its end and
        // close it.
        for (int press = 0; press < 8; press++) d.H.Click("startDialog");
    }

    [Theory]
    [InlineData(Card.Story)]
    [InlineData(Card.HowToPlay)]
    public void The_countdown_and_the_fuel_stand_still_under_the_card_and_start_when_it_is_closed(Card card)
    {
        Drive d = StartUnder(card);
        d.Settle();
        float time = d.Timer.timeLeft, fuel = d.FuelBar.Value;
        string label = d.H.Label("Countdown Label");

        d.H.RunSeconds(10f);
        // Exact equality is intended: a single frame of countdown or drain under the card would
        // fail here.
        Assert.Equal(time, d.Timer.timeLeft);
        Assert.Equal(fuel, d.FuelBar.Value);
        Assert.Equal(label, d.H.Label("Countdown Label"));
        Assert.Equal("1:30", label);

        Close(d, card);
        d.H.RunSeconds(2f);
        Assert.InRange(d.Timer.timeLeft, time - 2.1f, time - 1.9f);
        Assert.True(d.FuelBar.Value < fuel);
    }

    [Theory]
    [InlineData(Card.Story)]
    [InlineData(Card.HowToPlay)]
    public void The_truck_does_not_drive_off_under_the_card(Card card)
    {
        Drive d = StartUnder(card);
        CarController car = d.Gpm.player!.GetComponent<CarController>()!;
        // The key stays down through both halves, so only closing the card can explain the truck
        // moving off.
        d.H.Runtime.Input.SetKey(Key.W, true);
        d.H.RunSeconds(1.5f);
        Assert.True(car.SpeedKmh < 1f);

        Close(d, card);
        d.H.RunSeconds(1.5f);
        Assert.True(car.SpeedKmh > 10f);
    }

    [Fact]
    public void Both_cards_of_a_first_start_hold_the_clock_until_the_last_is_closed()
    {
        Drive d = Drive.Start(storySeen: false, tutorialSeen: false);
        d.Settle();
        float time = d.Timer.timeLeft;
        // The story is gone but HOW TO PLAY is still open, so the time must not have moved after
        // four more seconds.
        Close(d, Card.Story);
        d.H.RunSeconds(4f);
        Assert.Equal(time, d.Timer.timeLeft);

        Close(d, Card.HowToPlay);
        d.H.RunSeconds(1f);
        Assert.True(d.Timer.timeLeft < time);
    }

    [Fact]
    public void The_refuel_panel_keeps_the_countdown_running()
    {
        Drive d = Drive.Start(level: 3);
        d.Settle();
        d.OpenPumpWithRoomFor(50);
        float time = d.Timer.timeLeft;
        d.H.RunSeconds(2f);
        Assert.True(d.H.IsShown("refuelPanel"));
        Assert.InRange(d.Timer.timeLeft, time - 2.1f, time - 1.9f);
    }
}
