using System.Numerics;
using Curbside.Game.Cameras;

namespace Curbside.Scenes.Menus;

/// <summary>
/// "CharacterSelection", the showroom: the current truck on a turning stand in front of a line-up of
/// all five parked in their bays. The big side arrows browse on the stand (next/prev, camera on the
/// stand); the small line-up arrows browse by the camera rig (nextCar/prevCar, one view per bay).
/// Money, truck name, lock mark, price badge, the select and unlock controls and the three buying
/// panels sit on top.
/// </summary>
public static class CharacterSelectionScene
{
    public const string Name = SceneNames.CharacterSelection;

    private const float BayZ = -20f;

    public static void Build(SceneBuilder builder)
    {
        Scene scene = builder.Scene;
        MenuBackdrop.Sky(scene, SkyKind.ClearDay);
        ShowroomHall.Build(scene, BayZ);
        MenuBackdrop.Stand(scene, "Stand", Vector3.Zero, 3.6f);
        GameObject standPoint = scene.Create("Stand Point");
        standPoint.Transform.Position = new Vector3(0, MenuBackdrop.StandHeight, 0);
        standPoint.Transform.EulerAngles = new Vector3(0, 35f, 0);

        AudioSource click = MenuChrome.ClickSound(scene);
        CharacterSelection showroom = scene.Create("Character Selection").AddComponent<CharacterSelection>();
        for (int item = 1; item <= ShowroomModels.TruckCount; item++)
        {
            GameObject truck = ShowroomModels.Truck(scene, $"Truck {item}", item);
            truck.AddComponent<StandTurner>();
            truck.SetActive(false);
            showroom.characters.Add(truck);
            GameObject parked = ShowroomModels.Truck(scene, $"Parked Truck {item}", item);
            parked.Transform.Position = new Vector3(BayX(item), 0, BayZ);
            parked.IsStatic = true;
        }

        GameObject rigObject = scene.Create("Camera Rig");
        rigObject.AddComponent<Camera>().FieldOfView = 42f;
        rigObject.AddComponent<Animator>();
        ShowroomCameraRig rig = rigObject.AddComponent<ShowroomCameraRig>();
        // From above the line-up's roof signs, so that those parked behind the stand show over the truck on it, not on it.
        rig.StandView = new CameraView(new Vector3(0, 6.4f, 13.5f), new Vector3(0, 1.8f, 0));
        // Dragging on the stand orbits the camera round the truck (the rig hands over once it is there). The
        // pointer axes are in tenths of reference pixels, so a gentle push per unit makes a drag feel like a flick.
        GameObject standLook = scene.Create("Stand Look");
        standLook.Transform.Position = rig.StandView.Target;
        OrbitCam orbit = rigObject.AddComponent<OrbitCam>();
        orbit.target = standLook.Transform;
        orbit.distance = Vector3.Distance(rig.StandView.Position, rig.StandView.Target);
        orbit.yMinLimit = 4f;
        orbit.yMaxLimit = 55f;
        orbit.xSpeed = 6f;
        orbit.ySpeed = 4f;
        orbit.DragOnly = true;
        orbit.Enabled = false;
        StandOrbit hand = rigObject.AddComponent<StandOrbit>();
        hand.Rig = rig;
        hand.Orbit = orbit;
        for (int item = 1; item <= ShowroomModels.TruckCount; item++)
            rig.ItemViews.Add(new CameraView(new Vector3(BayX(item) + 3f, 4.2f, BayZ + 13.5f), new Vector3(BayX(item), 1.5f, BayZ)));

        GameObject canvas = UiKit.Canvas(scene, "Menu Canvas");
        ShowroomHud hud = ShowroomHud.Build(canvas, showroom, rig);

        showroom.btnSound = click;
        showroom.instancePoint = standPoint;
        showroom.followCam = rig;
        showroom.loading = hud.Loading;
        showroom.lockImg = hud.LockMark;
        showroom.costTxt = hud.PriceText;
        showroom.playerCurrency = hud.MoneyText;
        showroom.selectBtn = hud.SelectButtons;
        showroom.unlockBtn = hud.UnlockButton;
        showroom.confirmationPanel = hud.ConfirmationPanel;
        showroom.completionPanel = hud.CompletionPanel;
        showroom.notEnoughPanel = hud.NotEnoughPanel;

        ShowroomNameplate plate = canvas.AddComponent<ShowroomNameplate>();
        plate.Showroom = showroom;
        plate.Plate = hud.TruckName;
        plate.Names.AddRange(ShowroomModels.TruckNames);
        BackKey.Wire(scene, "Confirm Cancel Button", "Complete Cancel Button", "Not Enough Ok Button", "Back Button");
    }

    /// <summary>Bays of the line-up, left to right from item 1.</summary>
    private static float BayX(int item) => (item - 3) * 7f;
}
