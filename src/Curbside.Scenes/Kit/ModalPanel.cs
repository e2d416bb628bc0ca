using System.Numerics;

namespace Curbside.Scenes.Kit;

/// <summary>
/// The modal panels of every scene: a dimmed full-screen layer that takes every click, with a card
/// that has a coloured band along its top, a title and a message.
/// </summary>
internal static class ModalPanel
{
    public const float TitleSize = 44f;

    /// <summary>
    /// A hidden modal panel named <paramref name="name"/> (the object a controller shows and hides), with
    /// its card; an empty <paramref name="message"/> leaves the card's middle to the caller. The card is centred,
    /// moved by <paramref name="offset"/> (a panel that the medium rectangle shows beside sits right of it).
    /// </summary>
    public static (GameObject Panel, GameObject Card) Build(GameObject canvas, string name, string title, string message,
        Rgba accent, float width, float height, float titleSize = TitleSize, Vector2 offset = default)
    {
        GameObject panel = UiKit.Overlay(canvas, name);
        GameObject card = UiKit.Panel(panel, name + " Card", UiKit.Center, offset, new Vector2(width, height));
        GameObject band = UiKit.Panel(card, name + " Band", UiKit.TopCenter, Vector2.Zero, new Vector2(width, 10), accent, radius: 5);
        band.GetComponent<Image>()!.BlocksPointer = false;
        UiKit.Label(card, name + " Title", title, UiKit.TopCenter, new Vector2(0, 34), new Vector2(width - 60, 56), titleSize, accent);
        if (message.Length > 0)
            UiKit.Label(card, name + " Message", message, UiKit.TopCenter, new Vector2(0, 104), new Vector2(width - 60, 80), 25f, Palette.Paper);
        panel.SetActive(false);
        return (panel, card);
    }
}
