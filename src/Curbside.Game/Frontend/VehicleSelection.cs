namespace Curbside.Game.Frontend;

/// <summary>
/// The two-car chooser: car 1 is the large car ("Luxury Saloon"), car 2 the small one ("HunchBack
/// Coupe"). The choice leaves the scene in <see cref="GameConstants.activeCharacter"/>.
/// </summary>
public sealed class VehicleSelection : MenuScreen
{
    public AudioSource? btnSound;

    /// <summary>Shown for car 2.</summary>
    public GameObject? smallCar;

    /// <summary>Shown for car 1.</summary>
    public GameObject? largeCar;

    public Label? carName;

    /// <summary>The car shown, 1 or 2 (any other number, from a showroom choice, changes nothing on screen).</summary>
    public int currentCar;

    protected override void Start() => currentCar = GameConstants.activeCharacter;

    protected override void Update()
    {
        Log.Debug("currentCar: " + currentCar);
        switch (currentCar)
        {
            case 1:
                Show(largeCar, true);
                Show(smallCar, false);
                carName?.Text = "Luxury Saloon";
                break;
            case 2:
                Show(smallCar, true);
                Show(largeCar, false);
                carName?.Text = "HunchBack Coupe";
                break;
        }
    }

    /// <summary>The next car, back to car 1 after car 2.</summary>
    public void nextCar() => currentCar = currentCar + 1 > 2 ? 1 : currentCar + 1;

    /// <summary>The car before; stops at car 1.</summary>
    public void prevCar() => currentCar = currentCar - 1 < 1 ? 1 : currentCar - 1;

    public void toLevelSelection() =>
        LeaveFor(nameof(toLevelSelection), SceneNames.LevelSelection, btnSound, beforeLoad: () => GameConstants.activeCharacter = currentCar);

    public void toMainMenu() => LeaveFor(nameof(toMainMenu), SceneNames.MainMenu, btnSound);
}
