/*
 * Draws the scene entirely from flat UI rectangles on its own canvas. Build stacks street,
 * factory, figures and dialog in that order, so later pieces lie over earlier ones, and stores the
 * overlay, the dialog box and its text label in the manager. Pressing the box calls the manager's
 * toggleStartCutScene, so the story's progress is handled there and not here. Offsets count from
 * the anchor with y growing downward, so a negative y lifts a piece up from the bottom edge.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Gameplay;
using Curbside.Game.State;
using Curbside.Scenes.Kit;

namespace Curbside.Scenes.GamePlay;

/// <summary>
/// The opening cut-scene of the factory-debt story: the player and the bank agent in front of the
/// factory the bank has sealed, and the dialog box whose button shows the next line. It is up at the
/// start of level 1 in level mode until the story has once been told to its end.
/// </summary>
internal static class StoryCutScene
{
    /// <summary>
    /// The dialog opens with this text and shows it until something writes to the manager's
    /// startText.
    /// </summary>
    public const string TapPrompt = "Press NEXT to hear what the bank agent has to say.";

    private static readonly Rgba SkyTop = Rgba.Hex("#7CC6E8");
    private static readonly Rgba Pavement = Rgba.Hex("#8D939C");
    private static readonly Rgba Kerb = Rgba.Hex("#B9BEC6");
    private static readonly Rgba Brick = Rgba.Hex("#A4553A");
    private static readonly Rgba BrickDark = Rgba.Hex("#7E3F2B");
    private static readonly Rgba Roof = Rgba.Hex("#4A4F5C");
    private static readonly Rgba Window = Rgba.Hex("#2B3444");
    private static readonly Rgba Shutter = Rgba.Hex("#9EA4AD");
    private static readonly Rgba Tape = Rgba.Hex("#FFD23F");
    private static readonly Rgba Skin = Rgba.Hex("#F0C08A");
    private static readonly Rgba SkinDark = Rgba.Hex("#B97A4E");
    private static readonly Rgba Suit = Rgba.Hex("#23293A");

    public static void Build(Scene scene, GamePlayManager gpm, StartOptions options)
    {
        GameObject canvas = UiKit.Canvas(scene, "Story Canvas", sortOrder: 20);
        GameObject root = UiKit.Overlay(canvas, "startCutScene", SkyTop);
        gpm.startCutScene = root;
        root.AddComponent<StoryBookmark>().Manager = gpm;

        Street(root);
        Factory(root);
        Player(root);
        BankAgent(root);
        gpm.startDialog = Dialog(root, gpm);

        // Mode 1 is level mode, so level 1 of another mode doesn't open the story.
        bool firstLevel = GameConstants.activeMode == 1 && GameConstants.activeLevel == 1;
        bool told = scene.Runtime.Settings.GetInt(GameConstants.StorySeen) == 1;
        // The overlay is built in every case and only its visibility depends on the three
        // conditions, so the manager's references are set even when the story stays hidden. For
        // example, level 1 in level mode with a stored StorySeen of 1 gives a hidden overlay. The
        // test runs once, at build time.
        root.SetActive(firstLevel && !told && !options.Autoplay);
    }

    private static void Street(GameObject root)
    {
        Block(root, "Story Pavement", UiKit.BottomCenter, new Vector2(0, 0), new Vector2(2400, 250), Pavement, 0);
        // The kerb covers heights 240 to 256 and so hides the pavement's top edge at 250. The
        // figures and the factory stand at 254, within this strip; move them together if the kerb
        // moves.
        Block(root, "Story Kerb", UiKit.BottomCenter, new Vector2(0, -240), new Vector2(2400, 16), Kerb, 0);
        Block(root, "Story Cloud 1", UiKit.TopLeft, new Vector2(120, 60), new Vector2(190, 54), Palette.Paper.WithAlpha(0.85f), 27);
        Block(root, "Story Cloud 2", UiKit.TopCenter, new Vector2(-40, 40), new Vector2(240, 60), Palette.Paper.WithAlpha(0.75f), 30);
    }

    private static void Factory(GameObject root)
    {
        var at = new Vector2(250, -254);
        // The factory's parts are children of the wall, so moving this block moves the whole
        // building. At x = 250 and 640 wide the wall starts at x = -70, which leaves the left side
        // free for the two figures.
        GameObject body = Block(root, "Story Factory", UiKit.BottomCenter, at, new Vector2(640, 290), Brick, 6);
        Block(body, "Story Factory Roof", UiKit.TopCenter, new Vector2(0, -26), new Vector2(680, 34), Roof, 8);
        // A negative y under a top anchor puts a piece above the wall. The chimney spans 96 above
        // the wall's top to 4 below it, so no gap shows at its foot, and each smoke puff overlaps
        // the piece beneath it slightly.
        Block(body, "Story Chimney", UiKit.TopRight, new Vector2(-70, -96), new Vector2(56, 100), BrickDark, 4);
        Block(body, "Story Smoke 1", UiKit.TopRight, new Vector2(-60, -132), new Vector2(64, 38), Palette.Muted.WithAlpha(0.8f), 22);
        Block(body, "Story Smoke 2", UiKit.TopRight, new Vector2(-22, -164), new Vector2(76, 42), Palette.Muted.WithAlpha(0.6f), 26);
        GameObject sign = Block(body, "Story Factory Sign", UiKit.TopCenter, new Vector2(0, 26), new Vector2(420, 50), Palette.Ink, 10);
        UiKit.Label(sign, "Story Factory Name", "CURBSIDE FOODS", UiKit.Center, Vector2.Zero, new Vector2(400, 44), 30f, Palette.Accent);
        // Offsets from the wall's middle. The inner windows begin at 140 - 38 = 102, just outside
        // the shutter's half width of 95.
        float[] windows = [-250, -140, 140, 250];
        for (int i = 0; i < windows.Length; i++)
            Block(body, $"Story Window {i + 1}", UiKit.TopCenter, new Vector2(windows[i], 100), new Vector2(76, 64), Window, 6);
        GameObject door = Block(body, "Story Shutter", UiKit.BottomCenter, Vector2.Zero, new Vector2(190, 190), Shutter, 4);
        // The slats start at 14, 44 and so on to 164, so the last one ends at 168, inside the 190
        // high shutter. A taller door needs more slats.
        for (int i = 0; i < 6; i++)
            Block(door, $"Story Shutter Slat {i + 1}", UiKit.TopCenter, new Vector2(0, 14 + i * 30), new Vector2(190, 4), BrickDark.WithAlpha(0.35f), 0);
        // Added after the slats so that it covers them. At 260 wide it reaches 35 beyond the 190
        // wide door on either side.
        GameObject tape = Block(door, "Story Seal Tape", UiKit.Center, new Vector2(0, -10), new Vector2(260, 46), Tape, 4);
        UiKit.Label(tape, "Story Seal Text", "SEALED BY THE BANK", UiKit.Center, Vector2.Zero, new Vector2(250, 40), 22f, Palette.Ink).Outline = false;
        UiKit.Image(door, "Story Padlock", "lock", UiKit.BottomCenter, new Vector2(0, -26), new Vector2(54, 54), Palette.Ink);
    }

    private static void Player(GameObject root)
    {
        GameObject person = Figure(root, "Story Player", new Vector2(-440, -254), Palette.Paper, Skin);
        Block(person, "Story Player Apron", UiKit.BottomCenter, new Vector2(0, -10), new Vector2(70, 110), Palette.Ketchup, 10);
        // Starts 6 above the figure's top and ends 22 down, so it covers only the upper part of
        // the 76 high head.
        Block(person, "Story Player Cap", UiKit.TopCenter, new Vector2(0, -6), new Vector2(84, 28), Palette.Ketchup, 14);
        Nameplate(person, "Story Player Name", "YOU");
    }

    private static void BankAgent(GameObject root)
    {
        GameObject person = Figure(root, "Story Bank Agent", new Vector2(-220, -254), Suit, SkinDark);
        // The body is 150 high in a 230 high figure, so its top lies at 80, where the shirt
        // begins. The tie has to follow the shirt to show on it, and both end at 140.
        Block(person, "Story Agent Shirt", UiKit.TopCenter, new Vector2(0, 80), new Vector2(26, 60), Palette.Paper, 4);
        Block(person, "Story Agent Tie", UiKit.TopCenter, new Vector2(0, 84), new Vector2(12, 56), Palette.Ketchup, 3);
        Block(person, "Story Agent Case", UiKit.BottomRight, new Vector2(34, -6), new Vector2(54, 40), BrickDark, 6);
        Nameplate(person, "Story Agent Name", "BANK AGENT");
    }

    /// <summary>A person: a round head over a rounded body, 120 wide and 230 high, standing on the pavement.</summary>
    private static GameObject Figure(GameObject root, string name, Vector2 feet, Rgba clothes, Rgba skin)
    {
        GameObject person = root.CreateChild(name);
        // Anchored at the bottom centre, so the feet position is where the figure stands and its
        // height grows upward from there. The container has no image of its own; head and body
        // leave a gap of 4 between them (230 - 150 - 76).
        person.AddComponent<UiRect>().At(0.5f, 1f, feet.X, feet.Y, 120, 230);
        Block(person, name + " Body", UiKit.BottomCenter, Vector2.Zero, new Vector2(104, 150), clothes, 34);
        Block(person, name + " Head", UiKit.TopCenter, Vector2.Zero, new Vector2(76, 76), skin, 38);
        return person;
    }

    /// <summary>
    /// Hangs the plate under the feet: its top is 12 below them and its bottom 46 below, which is
    /// 208 above the screen's bottom edge. The dialog box ends at 196, so the names stay readable
    /// above it; a taller dialog would cover them.
    /// </summary>
    private static void Nameplate(GameObject person, string name, string text)
    {
        GameObject plate = Block(person, name, UiKit.BottomCenter, new Vector2(0, 46), new Vector2(170, 34), Palette.Ink.WithAlpha(0.85f), 17);
        UiKit.Label(plate, name + " Text", text, UiKit.Center, Vector2.Zero, new Vector2(160, 30), 20f, Palette.Accent).Outline = false;
    }

    /// <summary>The dialog box: its own button shows the next line; its animator's "complete" marks the story's end.</summary>
    private static GameObject Dialog(GameObject root, GamePlayManager gpm)
    {
        // The whole box is the button. The NEXT pill further down is only a picture with a label
        // and has no handler of its own.
        Button box = UiKit.Button(root, "startDialog", "", UiKit.BottomCenter, new Vector2(0, -26), new Vector2(1120, 170), Palette.Ink.WithAlpha(0.95f));
        // The handler is bound by its name, and nameof makes the compiler catch a rename of the
        // method.
        box.Bind(gpm, nameof(GamePlayManager.toggleStartCutScene));
        box.GameObject.AddComponent<Animator>();
        UiKit.Image(box.GameObject, "Story Dialog Band", null, UiKit.MiddleLeft, Vector2.Zero, new Vector2(12, 170), Palette.Accent).CornerRadius = 6;
        // The text runs from 40 to 940 across the box and the NEXT pill begins at 1120 - 24 - 140
        // = 956, so a wider label would run under the pill.
        gpm.startText = UiKit.Label(box.GameObject, "startText", TapPrompt, UiKit.MiddleLeft, new Vector2(40, -8), new Vector2(900, 130), 30f,
            Palette.Paper, TextAlign.Left);
        GameObject next = Block(box.GameObject, "Story Next", UiKit.BottomRight, new Vector2(-24, -20), new Vector2(140, 48), Palette.Accent, 24);
        UiKit.Label(next, "Story Next Text", "NEXT  >", UiKit.Center, Vector2.Zero, new Vector2(130, 44), 24f, Palette.Ink).Outline = false;
        return box.GameObject;
    }

    /// <summary>A plain, non-clickable coloured block.</summary>
    private static GameObject Block(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float radius)
    {
        // A null sprite leaves a plain coloured rectangle. A radius of 0 keeps its corners square,
        // and half the side of a square makes a circle, as with the 76 wide head and its radius of
        // 38.
        Image image = UiKit.Image(parent, name, null, anchor, position, size, color);
        image.CornerRadius = radius;
        return image.GameObject;
    }
}
