/*
 * Builds UI objects in code so that screens need only names, places and colours. A screen starts
 * with a canvas made from the scene, then passes that object, or a panel on it, as the parent of
 * further widgets. A widget is a new child with a rectangle and the component that draws it or
 * takes input; panels come back as objects, so they can be parents or be hidden, and controls come
 * back as components. Nothing is remembered between calls, so the caller keeps what it wants to
 * change later.
 */
using System.Numerics;

namespace Curbside.Scenes.Kit;

/// <summary>
/// Makes widgets the way every screen of the game uses them: a canvas, panels, labels, buttons,
/// sliders and images, laid out on the 1280×720 reference. Positions are in reference pixels from the
/// given anchor (0..1 each way, 0,0 top-left), measured to the widget's same-side edge.
/// </summary>
public static class UiKit
{
    /// <summary>
    /// A canvas with a higher sort order lies above the others: the save-problem card uses 200,
    /// while menus keep 0.
    /// </summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        GameObject go = scene.Create(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        go.AddComponent<UiRect>().Fill();
        return go;
    }

    /// <summary>A full-screen layer (dimmed backdrop by default) that holds a modal panel; hidden and shown as one object.</summary>
    public static GameObject Overlay(GameObject parent, string name, Rgba? shade = null)
    {
        GameObject go = parent.CreateChild(name);
        go.AddComponent<UiRect>().Fill();
        Image img = go.AddComponent<Image>();
        // Colour parameters are nullable because a palette colour is not a compile-time constant
        // and so cannot be a default value; null picks the palette's. The layer is returned
        // active, so a caller that wants it closed at first must deactivate it.
        img.Color = shade ?? Palette.Shade;
        return go;
    }

    /// <summary>A rounded card.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba? color = null, float radius = 18f)
    {
        GameObject go = parent.CreateChild(name);
        go.AddComponent<UiRect>().At(anchor.X, anchor.Y, position.X, position.Y, size.X, size.Y);
        Image img = go.AddComponent<Image>();
        // The default card lets 6% of what lies behind show through. A colour passed in is used
        // with its own alpha.
        img.Color = color ?? Palette.Ink.WithAlpha(0.94f);
        img.CornerRadius = radius;
        return go;
    }

    /// <summary>A centred card, the usual modal panel.</summary>
    public static GameObject Card(GameObject parent, string name, float width, float height, Rgba? color = null) =>
        Panel(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height), color);

    /// <summary>
    /// The outline stays at the component's own setting, so a caller that puts dark text on a light
    /// ground turns it off on the returned label.
    /// </summary>
    public static Label Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 28f, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        GameObject go = parent.CreateChild(name);
        go.AddComponent<UiRect>().At(anchor.X, anchor.Y, position.X, position.Y, size.X, size.Y);
        Label label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Palette.Paper;
        label.Align = align;
        return label;
    }

    /// <summary>A rounded button with a caption (or an icon when <paramref name="sprite"/> is given).</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Rgba? color = null, string? sprite = null, float fontSize = 26f)
    {
        GameObject go = parent.CreateChild(name);
        go.AddComponent<UiRect>().At(anchor.X, anchor.Y, position.X, position.Y, size.X, size.Y);
        Image img = go.AddComponent<Image>();
        img.Color = color ?? Palette.Accent;
        // The radius stops at half the height, so the ends of a low button become half circles: 20
        // high gives 10, while 64 high gives the full 16.
        img.CornerRadius = Math.Min(size.Y / 2f, 16f);
        Button button = go.AddComponent<Button>();
        if (sprite is not null)
        {
            GameObject icon = go.CreateChild(name + " Icon");
            // The icon is a square of 62% of the shorter side, so it fits wide and tall buttons
            // alike: 150 by 150 gives 93, 260 by 64 about 39.7.
            float s = Math.Min(size.X, size.Y) * 0.62f;
            icon.AddComponent<UiRect>().At(0.5f, 0.5f, 0, 0, s, s);
            Image i = icon.AddComponent<Image>();
            i.Sprite = sprite;
            i.Color = Palette.Paper;
            // The icon lies over the button's own image, so it must let the pointer through or it
            // would take the clicks meant for the button.
            i.BlocksPointer = false;
        }
        // Sprite and caption are tested separately: with both given, both are drawn around the
        // same centre and overlap. An icon-only button passes an empty caption, not null, which
        // would throw here.
        if (caption.Length > 0)
        {
            Label label = Label(go, name + " Text", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize,
                IsLight(img.Color) ? Palette.Ink : Palette.Paper);
            label.Outline = false;
        }
        return button;
    }

    /// <summary>
    /// Images are decoration and let the pointer through, so stars or marks can be laid on a button
    /// without blocking it. A null colour means white.
    /// </summary>
    public static Image Image(GameObject parent, string name, string? sprite, Vector2 anchor, Vector2 position, Vector2 size, Rgba? color = null)
    {
        GameObject go = parent.CreateChild(name);
        go.AddComponent<UiRect>().At(anchor.X, anchor.Y, position.X, position.Y, size.X, size.Y);
        Image img = go.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Rgba.White;
        img.BlocksPointer = false;
        return img;
    }

    /// <summary>
    /// A slider that can't be moved also loses its handle and so reads as a progress bar. The value
    /// is not set here; that is left to the caller.
    /// </summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        float min, float max, bool wholeNumbers, bool interactable = true)
    {
        GameObject go = parent.CreateChild(name);
        go.AddComponent<UiRect>().At(anchor.X, anchor.Y, position.X, position.Y, size.X, size.Y);
        Slider slider = go.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.Interactable = interactable;
        slider.ShowHandle = interactable;
        return slider;
    }

    /// <summary>
    /// Y runs downward, so offsets from a bottom anchor are negative to move a widget up into the
    /// screen, and those from a right anchor are negative to move it left.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCenter = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCenter = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    /// <summary>
    /// Weighted brightness on the 0 to 255 scale, ignoring alpha, decides between dark and light
    /// captions. Palette.Accent (255, 182, 39) gives about 187 and gets Ink; Palette.Sky (63, 167,
    /// 214) gives about 141 and gets Paper.
    /// </summary>
    private static bool IsLight(Rgba c) => (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) > 150f;
}
