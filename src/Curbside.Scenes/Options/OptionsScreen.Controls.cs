/*
 * Fills the controls page with the steering choice, the key steering slider, a table of driving
 * keys and a gamepad list. It uses the row and button helpers of the other half of this class for
 * the first two rows, then its own tighter spacing for the keys. Buttons are stored in the menu,
 * the key buttons under their KeySlot, so that the menu can find them again.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Options;
using Curbside.Scenes.Kit;

namespace Curbside.Scenes.Options;

// The controls page: on-screen steering, keyboard steering, every driving key, and the gamepad's layout.
public static partial class OptionsScreen
{
    private const float KeyRowHeight = 30f;
    private const float KeyRowStep = 34f;

    /// <summary>
    /// Text for display only; nothing here assigns a gamepad button, so a changed layout must be
    /// edited here as well.
    /// </summary>
    private static readonly string[] GamepadLayout =
    [
        "Left stick: steer",
        "Right trigger: throttle",
        "Left trigger: brake / reverse",
        "X: handbrake",
        "Start: pause",
        "Select: retry",
        "Y: recover",
        "A: press a button",
        "B: back",
    ];

    private static void BuildControls(GameObject page, OptionsMenu menu)
    {
        RowLabel(page, "Steering Label", "ON-SCREEN STEERING", 0);
        string[] kinds = ["BUTTONS", "WHEEL"];
        for (int i = 0; i < kinds.Length; i++)
        {
            // A for loop has one variable for all its turns, so a lambda using i would see 2 after
            // the loop; the copy keeps 0 or 1.
            int kind = i;
            menu.SteeringButtons.Add(ChoiceButton(page, $"Steering {Title(kinds[i])} Button", kinds[i], 0, i)
                .Calls($"OptionsMenu.SetSteering({kind})", () => menu.SetSteering(kind)));
        }
        (menu.KeySteeringSlider, menu.KeySteeringValue) = SliderRow(page, "Key Steering", "KEY STEERING", 1,
            GameOptions.MinKeySteering * 100f, GameOptions.MaxKeySteering * 100f);

        // RowY(2) is 136, so the keys start at 124. Eight rows end at 124 + 7 * 34 + 30 = 392,
        // inside the page's 400.
        float top = RowY(2) - 12;
        DrivingAction[] actions = Enum.GetValues<DrivingAction>();
        for (int i = 0; i < actions.Length; i++)
        {
            DrivingAction action = actions[i];
            float y = top + i * KeyRowStep;
            UiKit.Label(page, $"Key {action} Label", KeyNames.Of(action), UiKit.TopLeft, new Vector2(LabelX, y), new Vector2(260, KeyRowHeight), 20f,
                Palette.Paper, TextAlign.Left);
            foreach (KeySlot slot in DrivingKeys.Slots.Where(s => s.Action == action))
            {
                // The caption starts as the default key, whatever is bound now. Index 0 stands at
                // 330 and index 1 at 480, which ends at 620, clear of the gamepad column at 700.
                Button key = UiKit.Button(page, $"Key {action} {slot.Index + 1} Button", KeyNames.Of(DrivingKeys.Default[slot]), UiKit.TopLeft,
                    new Vector2(ControlX + slot.Index * 150, y), new Vector2(140, KeyRowHeight), Palette.InkSoft, fontSize: 18f);
                key.OnClick($"OptionsMenu.BindKey({slot})", () => menu.BindKey(slot));
                menu.KeyButtons[slot] = key;
            }
        }

        const float padX = 700f;
        UiKit.Label(page, "Gamepad Title", "GAMEPAD", UiKit.TopLeft, new Vector2(padX, top - 2), new Vector2(300, 30), 22f, Palette.Accent, TextAlign.Left);
        for (int i = 0; i < GamepadLayout.Length; i++)
            UiKit.Label(page, $"Gamepad Line {i + 1}", GamepadLayout[i], UiKit.TopLeft, new Vector2(padX, top + 30 + i * 26), new Vector2(320, 26), 18f,
                Palette.Muted, TextAlign.Left).Outline = false;
    }
}
