using System.Numerics;

namespace Curbside.Scenes.Menus;

/// <summary>
/// The pieces every menu screen shares, so that they look like one game: the title, back and menu
/// buttons, icon buttons, arrow buttons, message panels, the loading screen and the click sound.
/// </summary>
internal static class MenuChrome
{
    public static readonly Vector2 TopBarButton = new(150, 56);

    public static AudioSource ClickSound(Scene scene)
    {
        AudioSource click = scene.Create("Button Sound").AddComponent<AudioSource>();
        click.Clip = "click";
        return click;
    }

    /// <summary>The screen's title at the top centre, just below the banner's band, with a short underline.</summary>
    public static Label Title(GameObject canvas, string text)
    {
        Label title = UiKit.Label(canvas, "Title", text, UiKit.TopCenter, new Vector2(0, AdRoom.Top), new Vector2(760, 64), 52f, Palette.Accent);
        UiKit.Image(canvas, "Title Underline", null, UiKit.TopCenter, new Vector2(0, AdRoom.Top + 66), new Vector2(140, 6), Palette.Accent).CornerRadius = 3;
        return title;
    }

    /// <summary>A small button of the top bar, <paramref name="slot"/> 0 at the left edge, 1 next to it.</summary>
    public static Button TopLeft(GameObject canvas, string name, string caption, int slot) =>
        UiKit.Button(canvas, name, caption, UiKit.TopLeft, new Vector2(24 + slot * (TopBarButton.X + 12), 24), TopBarButton, Palette.InkSoft, fontSize: 24);

    /// <summary>A rounded button with an icon at its left and the caption beside it.</summary>
    public static Button IconButton(GameObject parent, string name, string caption, string sprite, Vector2 anchor, Vector2 position,
        Vector2 size, Rgba color, float fontSize = 28f)
    {
        Button button = UiKit.Button(parent, name, caption, anchor, position, size, color, fontSize: fontSize);
        float icon = size.Y * 0.5f;
        Rgba background = button.GameObject.GetComponent<Image>()!.Color;
        UiKit.Image(button.GameObject, name + " Icon", sprite, UiKit.MiddleLeft, new Vector2(size.Y * 0.3f, 0), new Vector2(icon, icon),
            IsLight(background) ? Palette.Ink : Palette.Paper);
        if (button.Transform.Find(name + " Text")?.GameObject.GetComponent<UiRect>() is { } text)
            text.Position += new Vector2(size.Y * 0.4f, 0);
        return button;
    }

    /// <summary>A big round arrow at the side of the screen ("&lt;" or "&gt;").</summary>
    public static Button Arrow(GameObject canvas, string name, bool right, float size = 88f)
    {
        Vector2 anchor = right ? UiKit.MiddleRight : UiKit.MiddleLeft;
        Button button = UiKit.Button(canvas, name, right ? ">" : "<", anchor, new Vector2(right ? -36 : 36, 0), new Vector2(size, size), Palette.Accent, fontSize: 56);
        button.GameObject.GetComponent<Image>()!.CornerRadius = size / 2;
        return button;
    }

    /// <summary>The title size of the menus' message cards, a little smaller than the drive's panels: the cards are narrower.</summary>
    public const float MessageTitleSize = 38f;

    /// <summary>A hidden message card of a menu: a modal panel with its title and one line of text.</summary>
    public static GameObject Message(GameObject canvas, string name, string title, string text, out GameObject card,
        float width = 560, float height = 300, Rgba? titleColor = null)
    {
        (GameObject panel, card) = ModalPanel.Build(canvas, name, title, text, titleColor ?? Palette.Accent, width, height, MessageTitleSize);
        return panel;
    }

    /// <summary>A button along the bottom edge of a message card; <paramref name="x"/> from the card's centre.</summary>
    public static Button CardButton(GameObject card, string name, string caption, float x, Rgba color, float width = 220) =>
        UiKit.Button(card, name, caption, UiKit.BottomCenter, new Vector2(x, -34), new Vector2(width, 68), color, fontSize: 28);

    /// <summary>The loading screen: a full-screen layer that takes every click, with a progress bar when asked.</summary>
    public static GameObject Loading(GameObject canvas, out Slider? slider, bool withSlider, string tip)
    {
        GameObject layer = UiKit.Overlay(canvas, "Loading", Palette.Ink.WithAlpha(0.96f));
        UiKit.Image(layer, "Loading Truck", "truck", UiKit.Center, new Vector2(0, -110), new Vector2(120, 120), Palette.Accent);
        UiKit.Label(layer, "Loading Text", "LOADING...", UiKit.Center, new Vector2(0, -20), new Vector2(600, 60), 44f, Palette.Paper);
        slider = null;
        if (withSlider)
        {
            slider = UiKit.Slider(layer, "Load Slider", UiKit.Center, new Vector2(0, 50), new Vector2(640, 26), 0f, 1f, wholeNumbers: false, interactable: false);
            slider.FillColor = Palette.Accent;
            slider.BackgroundColor = Palette.InkSoft;
        }
        // Narrow enough to stay clear of the medium rectangle that shows beside some loading screens.
        UiKit.Label(layer, "Loading Tip", tip, UiKit.Center, new Vector2(0, 130), new Vector2(600, 64), 24f, Palette.Muted);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A rounded, non-clickable badge with an icon (a lock mark).</summary>
    public static GameObject IconBadge(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Rgba background)
    {
        Image badge = UiKit.Image(parent, name, null, anchor, position, new Vector2(size, size), background);
        badge.CornerRadius = size / 2;
        UiKit.Image(badge.GameObject, name + " Icon", sprite, UiKit.Center, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f), Palette.Paper);
        return badge.GameObject;
    }

    private static bool IsLight(Rgba c) => (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) > 150f;
}
