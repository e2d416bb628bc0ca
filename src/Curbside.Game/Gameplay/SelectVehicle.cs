namespace Curbside.Game.Gameplay;

/// <summary>Shows the large model for vehicle 1 and the small model for every other vehicle, when the scene starts it.</summary>
public sealed class SelectVehicle : Behaviour
{
    public GameObject? largeCar;
    public GameObject? smallCar;

    protected override void Start()
    {
        bool large = GameConstants.activeCharacter == 1;
        largeCar?.SetActive(large);
        smallCar?.SetActive(!large);
    }
}
