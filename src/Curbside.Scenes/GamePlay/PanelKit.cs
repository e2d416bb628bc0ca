using System.Numerics;

namespace Curbside.Scenes.GamePlay;

/// <summary>The gameplay scene's modal panels: a dimmed full-screen layer with a card, a title and a message.</summary>
internal static class PanelKit
{
    public const float CardWidth = 640f;
    public const float CardHeight = 380f;
    public const float ButtonWidth = 220f;
    public const float ButtonHeight = 64f;

    /// <summary>A hidden modal panel of the drive, with its card (see <see cref="ModalPanel.Build"/>).</summary>
    public static (GameObject Panel, GameObject Card) Modal(GameObject canvas, string name, string title, string message,
        Rgba accent, float width = CardWidth, float height = CardHeight) =>
        ModalPanel.Build(canvas, name, title, message, accent, width, height);

    /// <summary>A modal panel that the medium rectangle shows beside (pause, failure, completion): its card sits right of the ad.</summary>
    public static (GameObject Panel, GameObject Card) ModalBesideMRec(GameObject canvas, string name, string title, string message,
        Rgba accent, float width = CardWidth, float height = CardHeight) =>
        ModalPanel.Build(canvas, name, title, message, accent, width, height, offset: new Vector2(AdRoom.BesideMRec, 0));

    /// <summary>A button along the bottom of a card, <paramref name="slot"/> of <paramref name="slots"/> from the left.</summary>
    public static Button BottomButton(GameObject card, string name, string caption, Rgba color, int slot, int slots, float cardWidth = CardWidth)
    {
        float gap = 24f;
        float total = slots * ButtonWidth + (slots - 1) * gap;
        float x = -total / 2f + ButtonWidth / 2f + slot * (ButtonWidth + gap);
        return UiKit.Button(card, name, caption, UiKit.BottomCenter, new Vector2(x, -30), new Vector2(ButtonWidth, ButtonHeight), color);
    }

    /// <summary>A round close button in the card's top-right corner.</summary>
    public static Button CloseButton(GameObject card, string name) =>
        UiKit.Button(card, name, "", UiKit.TopRight, new Vector2(-16, 16), new Vector2(52, 52), Palette.Ketchup, sprite: "close");

    /// <summary>A row of star icons centred on the card.</summary>
    public static void Stars(GameObject card, string name, int count, float y, float size = 54f)
    {
        float gap = 10f;
        float total = count * size + (count - 1) * gap;
        for (int i = 0; i < count; i++)
        {
            float x = -total / 2f + size / 2f + i * (size + gap);
            UiKit.Image(card, $"{name} {i + 1}", "star", UiKit.TopCenter, new Vector2(x, y), new Vector2(size, size), Palette.Accent);
        }
    }

    /// <summary>Binds an operation that takes an argument, as a scene file stores a call with its value.</summary>
    public static Button Calls(this Button button, string operation, Action call) => button.OnClick(operation, call);
}
