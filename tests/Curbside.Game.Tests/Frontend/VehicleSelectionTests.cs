/*
 * Drives the car selection screen by its buttons and checks the chosen number, the car on show,
 * its name and what is handed on. Enter puts a number into GameConstants.activeCharacter and then
 * loads the scene, so the screen starts from that value. The arrows change only the screen's own
 * currentCar; the global follows when the player leaves by the Choose button.
 */
namespace Curbside.Game.Tests.Frontend;

public sealed class VehicleSelectionTests : FrontEndTest
{
    private VehicleSelection Cars => Controller<VehicleSelection>();

    private void Enter(int activeCharacter)
    {
        GameConstants.activeCharacter = activeCharacter;
        H.Load("VehicleSelection");
    }

    [Theory]
    [InlineData(1, true, "Luxury Saloon")]
    [InlineData(2, false, "HunchBack Coupe")]
    public void The_car_handed_in_is_shown_with_its_name(int car, bool large, string name)
    {
        Enter(car);

        Assert.Equal(car, Cars.currentCar);
        Assert.Equal(large, H.IsShown("Large Car"));
        Assert.Equal(!large, H.IsShown("Small Car"));
        Assert.Equal(name, H.Label("Car Name"));
        Assert.True(H.Logged($"currentCar: {car}"));
    }

    /// <summary>
    /// The entered 3 is neither car: next leads to 1 and prev to 2. At the ends the arrows differ,
    /// as next goes from 2 round to 1 while prev stays at 1. A null arrow presses nothing.
    /// </summary>
    [Theory]
    [InlineData(3, null, 3)]
    [InlineData(3, "Next Car Button", 1)]
    [InlineData(3, "Prev Car Button", 2)]
    [InlineData(1, "Prev Car Button", 1)]
    [InlineData(2, "Next Car Button", 1)]
    [InlineData(1, "Next Car Button", 2)]
    [InlineData(2, "Prev Car Button", 1)]
    public void The_arrows_step_between_the_two_cars(int entered, string? arrow, int car)
    {
        Enter(entered);

        if (arrow is not null) H.Click(arrow);
        H.Step();

        Assert.Equal(car, Cars.currentCar);
        // Stepping through the cars leaves this count at zero, whereas leaving by a button raises
        // it to one.
        Assert.Equal(0, Clicks);
    }

    [Fact]
    public void Entered_with_a_showroom_choice_nothing_switches_and_the_label_stays_as_built()
    {
        Enter(3);
        H.RunSeconds(0.5f);

        Assert.True(H.IsShown("Large Car"));
        Assert.False(H.IsShown("Small Car"));
        Assert.Equal("Luxury Saloon", H.Label("Car Name"));

        H.Click("Prev Car Button");
        H.Step();
        Assert.True(H.IsShown("Small Car"));
        Assert.Equal("HunchBack Coupe", H.Label("Car Name"));
    }

    [Theory]
    [InlineData("Choose Button", SceneNames.LevelSelection, 2)]
    [InlineData("Home Button", SceneNames.MainMenu, 1)]
    public void Choose_hands_over_the_car_on_the_way_to_level_selection_and_the_menu_button_leaves_without_it(string button, string scene, int character)
    {
        Enter(1);
        // Moves from car 1 to car 2 first; without this step both buttons would leave a 1 behind
        // and the rows could not tell them apart.
        H.Click("Next Car Button");

        Go(button);

        Assert.Equal(scene, SceneName);
        Assert.Equal(character, GameConstants.activeCharacter);
        Assert.Equal(1, Clicks);
    }
}
