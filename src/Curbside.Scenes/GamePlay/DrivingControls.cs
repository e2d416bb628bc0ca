/*
 * Builds the touch controls under the HUD object it is given and hands them back as one
 * OnScreenDriving, which CityWorld then shares among the trucks. Steering buttons, wheel and
 * pedals each get a root of their own that fills the parent, so a whole group can be shown or
 * hidden at once.
 */
using System.Numerics;

namespace Curbside.Scenes.GamePlay;

/// <summary>
/// The on-screen driving controls of the HUD: steering buttons or the steering wheel at the bottom left
/// (the control-scheme button switches between them), gas, brake and handbrake at the bottom right;
/// shown as the options' on-screen pedals say.
/// </summary>
internal static class DrivingControls
{
    public static OnScreenDriving Build(GameObject hud)
    {
        GameObject root = hud.CreateChild("Driving Controls");
        root.AddComponent<UiRect>().Fill();
        OnScreenDriving controls = root.AddComponent<OnScreenDriving>();

        GameObject buttons = root.CreateChild("Steering Buttons");
        buttons.AddComponent<UiRect>().Fill();
        controls.ButtonsRoot = buttons;
        controls.LeftButton = UiKit.Button(buttons, "Steer Left", "<", UiKit.BottomLeft, new Vector2(24, -24), new Vector2(120, 120), Palette.InkSoft.WithAlpha(0.85f), fontSize: 60f);
        // Starts at 160 because the left button ends at 24 + 120 = 144, which leaves a gap of 16.
        controls.RightButton = UiKit.Button(buttons, "Steer Right", ">", UiKit.BottomLeft, new Vector2(160, -24), new Vector2(120, 120), Palette.InkSoft.WithAlpha(0.85f), fontSize: 60f);

        GameObject wheelRoot = root.CreateChild("Steering Wheel Holder");
        wheelRoot.AddComponent<UiRect>().Fill();
        controls.WheelRoot = wheelRoot;
        Button wheelGrip = UiKit.Button(wheelRoot, "Steering Wheel", "", UiKit.BottomLeft, new Vector2(24, -24), new Vector2(230, 230),
            Palette.InkSoft.WithAlpha(0.7f), sprite: "steering");
        // Half of the 230 side, which rounds the square button into a disc.
        wheelGrip.GameObject.GetComponent<Image>()!.CornerRadius = 115f;
        SteeringWheel wheel = wheelGrip.GameObject.AddComponent<SteeringWheel>();
        // The knob's centre lies 87 from the wheel's and its radius is 17, so it reaches 104 and
        // stays inside the rim at 115.
        Image knob = UiKit.Image(wheelGrip.GameObject, "Wheel Knob", null, UiKit.Center, new Vector2(0, -87), new Vector2(34, 34), Palette.Accent);
        knob.CornerRadius = 17f;
        wheel.Knob = knob.GameObject.GetComponent<UiRect>();
        controls.Wheel = wheel;
        // The wheel covers the same corner as the steering buttons, so it starts hidden and the
        // buttons show first.
        wheelRoot.SetActive(false);

        GameObject pedals = root.CreateChild("Pedals");
        pedals.AddComponent<UiRect>().Fill();
        controls.PedalsRoot = pedals;
        // Found by name, not made here, so the scene must already hold an object of this name when
        // Build runs.
        controls.SchemeButton = hud.Scene.Find("Controls Frame");
        controls.GasButton = UiKit.Button(pedals, "Gas Pedal", "GAS", UiKit.BottomRight, new Vector2(-24, -24), new Vector2(110, 150), Palette.Lettuce.WithAlpha(0.9f));
        // Offsets count inwards from the right edge: gas ends at 24 + 110 = 134 and brake at 148 +
        // 120 = 268, so a gap of 14 puts the next pedal at 148 and then 282. Changing a width
        // means moving the pedals after it.
        controls.BrakeButton = UiKit.Button(pedals, "Brake Pedal", "BRAKE", UiKit.BottomRight, new Vector2(-148, -24), new Vector2(120, 110), Palette.Ketchup.WithAlpha(0.9f), fontSize: 22f);
        controls.HandbrakeButton = UiKit.Button(pedals, "Handbrake", "HAND", UiKit.BottomRight, new Vector2(-282, -24), new Vector2(100, 70), Palette.Sky.WithAlpha(0.9f), fontSize: 20f);
        return controls;
    }
}
