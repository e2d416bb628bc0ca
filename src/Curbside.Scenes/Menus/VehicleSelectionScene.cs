/*
 * Sets up the car choice: both cars are placed on one stand, and only the large one starts active.
 * The VehicleSelection component receives the two cars, the name label and the click sound, and
 * the buttons call its methods to change car, go back or go on. The starting car and the starting
 * name are set separately here and have to agree.
 */
using System.Numerics;

namespace Curbside.Scenes.Menus;

/// <summary>
/// "VehicleSelection": the two cars take turns on a turning stand, their name below, arrows either
/// side, and the choose button on to level selection.
/// </summary>
public static class VehicleSelectionScene
{
    public const string Name = SceneNames.VehicleSelection;

    public static void Build(SceneBuilder builder)
    {
        Scene scene = builder.Scene;
        MenuBackdrop.Sky(scene, SkyKind.Sunset);
        MenuBackdrop.Plaza(scene);
        GameObject stand = MenuBackdrop.Stand(scene, "Stand", Vector3.Zero, 3.0f);
        GameObject large = ShowroomModels.Saloon(scene, "Large Car");
        MenuBackdrop.OnStand(large, stand, 30f);
        GameObject small = ShowroomModels.Coupe(scene, "Small Car");
        // Both cars take the same place and angle, so one has to be inactive whenever the other is
        // shown.
        MenuBackdrop.OnStand(small, stand, 30f);
        small.SetActive(false);
        MenuBackdrop.Camera(scene, "Menu Camera", new Vector3(0, 2.6f, 8.5f), new Vector3(0, 0.9f, 0));

        AudioSource click = MenuChrome.ClickSound(scene);
        VehicleSelection cars = scene.Create("Vehicle Selection").AddComponent<VehicleSelection>();
        GameObject canvas = UiKit.Canvas(scene, "Menu Canvas");
        MenuChrome.Title(canvas, "PICK YOUR CAR");
        MenuChrome.TopLeft(canvas, "Home Button", "< MENU", 0).Bind(cars, nameof(VehicleSelection.toMainMenu));

        GameObject plate = UiKit.Panel(canvas, "Car Name Plate", UiKit.BottomCenter, new Vector2(0, -136), new Vector2(440, 64), Palette.Ink.WithAlpha(0.85f), 32f);
        // The first name belongs to the large car, the one left active above.
        Label name = UiKit.Label(plate, "Car Name", "Luxury Saloon", UiKit.Center, Vector2.Zero, new Vector2(420, 56), 40f, Palette.Accent);
        MenuChrome.Arrow(canvas, "Prev Car Button", right: false).Bind(cars, nameof(VehicleSelection.prevCar));
        MenuChrome.Arrow(canvas, "Next Car Button", right: true).Bind(cars, nameof(VehicleSelection.nextCar));
        // The button covers 36 to 112 above the bottom edge, and the name plate starts at 136,
        // which leaves 24 between them.
        MenuChrome.IconButton(canvas, "Choose Button", "CHOOSE", "play", UiKit.BottomCenter, new Vector2(0, -36), new Vector2(300, 76), Palette.Lettuce)
            .Bind(cars, nameof(VehicleSelection.toLevelSelection)).MainAction = true;

        cars.btnSound = click;
        cars.largeCar = large;
        cars.smallCar = small;
        cars.carName = name;
        // Must repeat the object name of the "< MENU" button.
        BackKey.Wire(scene, "Home Button");
    }
}
