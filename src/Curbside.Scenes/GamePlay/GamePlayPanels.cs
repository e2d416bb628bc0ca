using System.Numerics;
using static Curbside.Scenes.GamePlay.PanelKit;

namespace Curbside.Scenes.GamePlay;

/// <summary>
/// The gameplay scene's modal panels, each hidden at the start and named after the controller's field
/// that shows it. Later panels draw above earlier ones: the rating prompt and the free-mode notice
/// come up over the complete panel, the loading overlay over everything.
/// </summary>
internal static partial class GamePlayPanels
{
    /// <summary>Pause, the outcome screens and what comes up over the complete panel.</summary>
    public static void BuildPlay(GameObject canvas, GamePlayManager gpm, BoundKeyLabels keys)
    {
        (GameObject pause, GameObject pauseCard) = ModalBesideMRec(canvas, "pausePanel", "PAUSED", "", Palette.Accent, 460, 578);
        StackButton(pauseCard, "Resume Button", "RESUME", Palette.Lettuce, 0).Bind(gpm, nameof(GamePlayManager.resumeGame));
        Button pauseRetry = StackButton(pauseCard, "Pause Restart Button", RetryCaption(KeyHint.Default), Palette.Sky, 1).Bind(gpm, nameof(GamePlayManager.restartGame));
        keys.Add(CaptionOf(pauseRetry), RetryCaption);
        // The options screen binds itself to this button when it is built.
        StackButton(pauseCard, "Pause Options Button", "OPTIONS", Palette.InkSoft, 2);
        StackButton(pauseCard, "Pause Menu Button", "MAIN MENU", Palette.InkSoft, 3).Bind(gpm, nameof(GamePlayManager.toMainMenu));
        // The world binds photo mode to these: a row of the pause card, and the way back over the photo.
        StackButton(pauseCard, "Photo Button", "PHOTO", Palette.Accent, 4);
        GameObject photo = UiKit.Canvas(canvas.Scene, "Photo Mode Canvas", sortOrder: 12);
        // The arrows fly the camera here; Escape is the way back.
        photo.GetComponent<Canvas>()!.KeyNavigation = false;
        UiKit.Button(photo, "Photo Back Button", "< BACK", UiKit.TopLeft, new Vector2(24, 24), new Vector2(170, 60), Palette.InkSoft, fontSize: 26);
        UiKit.Label(photo, "Photo Hint", "Drag to look  ·  arrows to move  ·  wheel to rise", UiKit.BottomCenter, new Vector2(0, -24),
            new Vector2(760, 40), 24f, Palette.Paper);
        photo.SetActive(false);
        gpm.pausePanel = pause;

        (GameObject fail, GameObject failCard) = ModalBesideMRec(canvas, "levelFailPanel", "LEVEL FAILED", "The customers are still waiting for their food.", Palette.Ketchup, 760);
        // Why the drive failed, under the given line.
        gpm.failReasonText = UiKit.Label(failCard, "failReasonText", "", UiKit.TopCenter, new Vector2(0, 160), new Vector2(700, 40), 26f, Palette.Accent);
        UiKit.Image(failCard, "Fail Icon", "truck", UiKit.Center, new Vector2(0, 44), new Vector2(64, 64), Palette.Ketchup);
        BottomButton(failCard, "Refill Button", "REFILL", Palette.Accent, 0, 3)
            .Calls("GamePlayManager.toggleConfirmPanel(true)", () => gpm.toggleConfirmPanel(true));
        Button failRetry = BottomButton(failCard, "Fail Restart Button", RetryCaption(KeyHint.Default), Palette.Lettuce, 1, 3).Bind(gpm, nameof(GamePlayManager.restartGameWithAd));
        failRetry.MainAction = true;
        keys.Add(CaptionOf(failRetry), RetryCaption);
        BottomButton(failCard, "Fail Menu Button", "MAIN MENU", Palette.InkSoft, 2, 3).Bind(gpm, nameof(GamePlayManager.toMainMenuWithAd));
        gpm.levelFailPanel = fail;

        (GameObject wrecked, GameObject wreckedCard) = Modal(canvas, "wreckedPanel", "WRECKED!", "Your truck took one hit too many.", Palette.Ketchup);
        BottomButton(wreckedCard, "Wrecked Restart Button", "RESTART", Palette.Lettuce, 0, 2).Bind(gpm, nameof(GamePlayManager.restartGame));
        BottomButton(wreckedCard, "Wrecked Close Button", "CLOSE", Palette.InkSoft, 1, 2)
            .Calls("GamePlayManager.toggleWreckedPanel(false)", () => gpm.toggleWreckedPanel(false));
        gpm.wreckedPanel = wrecked;

        (GameObject complete, GameObject completeCard) = ModalBesideMRec(canvas, "levelCompletePanel", "LEVEL COMPLETE", "", Palette.Lettuce, 640, 400);
        Stars(completeCard, "Complete Star", 3, 96, 64f);
        gpm.completionText = UiKit.Label(completeCard, "completionText", "All deliveries done!", UiKit.TopCenter, new Vector2(0, 172),
            new Vector2(560, 50), 34f, Palette.Accent);
        DriveRecords records = gpm.GameObject.AddComponent<DriveRecords>();
        records.Gpm = gpm;
        records.StarImages = [.. Enumerable.Range(1, 3).Select(i => completeCard.Transform.Find($"Complete Star {i}")!.GameObject.GetComponent<Image>()!)];
        records.LitStar = Palette.Accent;
        records.DimStar = Palette.InkSoft;
        records.RecordText = UiKit.Label(completeCard, "recordText", "", UiKit.TopCenter, new Vector2(0, 226), new Vector2(600, 40), 26f, Palette.Paper);
        Button next = BottomButton(completeCard, "continueBtn", "CONTINUE", Palette.Lettuce, 0, 2);
        next.MainAction = true;
        next.Calls("GamePlayManager.toggleComplatePanel(false)", () => gpm.toggleComplatePanel(false));
        gpm.continueBtn = next.GameObject;
        BottomButton(completeCard, "Complete Menu Button", "MAIN MENU", Palette.InkSoft, 1, 2).Bind(gpm, nameof(GamePlayManager.toMainMenuWithAd));
        gpm.levelCompletePanel = complete;
    }

    /// <summary>
    /// The how-to-play card. It is built first, so that every other panel (a failure while the card is
    /// still up, say) draws over it.
    /// </summary>
    public static void BuildTutorial(GameObject canvas, GamePlayManager gpm, BoundKeyLabels keys)
    {
        (GameObject tutorial, GameObject tutorialCard) = Modal(canvas, "tutorialPanel", "HOW TO PLAY", "", Palette.Sky, 900, 440);
        Func<KeyHint, string>[] lines =
        [
            DriveLine,
            _ => "Follow the arrow to the customers and stop in the glowing zone.",
            _ => "Watch your fuel: buy more at a pump with the money you earn.",
            KeysLine,
        ];
        for (int i = 0; i < lines.Length; i++)
        {
            Label line = UiKit.Label(tutorialCard, $"Tutorial Line {i + 1}", lines[i](KeyHint.Default), UiKit.TopCenter, new Vector2(0, 106 + i * 52),
                new Vector2(870, 44), 24f);
            keys.Add(line, lines[i]);
        }
        BottomButton(tutorialCard, "Tutorial OK Button", "GOT IT!", Palette.Lettuce, 0, 1).Bind(gpm, nameof(GamePlayManager.hideTutorial));
        // A fresh install shows the tutorial; the drive's start hides it once it has been dismissed.
        tutorial.SetActive(true);
        gpm.tutorialPanel = tutorial;
    }

    /// <summary>Notices shown over the drive: free mode unlocked, the rating prompt, the unlock panel and loading.</summary>
    public static void BuildNotices(GameObject canvas, GamePlayManager gpm)
    {
        (GameObject free, GameObject freeCard) = Modal(canvas, "unlockPanel2", "FREE MODE UNLOCKED!",
            "Drive anywhere in the city and feed whoever is hungry.", Palette.Accent);
        Stars(freeCard, "Free Mode Star", 1, 190, 70f);
        // Nothing in the controller hides this notice: its button switches the panel off directly.
        BottomButton(freeCard, "Free Mode OK Button", "GREAT!", Palette.Lettuce, 0, 1).Calls("unlockPanel2.SetActive(false)", () => free.SetActive(false));
        gpm.unlockPanel2 = free;

        (GameObject rate, GameObject rateCard) = Modal(canvas, "rateUsPanel", "ENJOYING CURBSIDE?", "Tell us with a rating in the store.", Palette.Accent);
        Stars(rateCard, "Rate Star", 5, 180, 52f);
        BottomButton(rateCard, "Rate Button", "RATE US", Palette.Lettuce, 0, 2).Bind(gpm, nameof(GamePlayManager.RateUs));
        BottomButton(rateCard, "Rate Later Button", "LATER", Palette.InkSoft, 1, 2)
            .Calls("GamePlayManager.toggleRatePanel(false)", () => gpm.toggleRatePanel(false));
        gpm.rateUsPanel = rate;

        (GameObject unlock, GameObject unlockCard) = Modal(canvas, "unlockPanel", "UNLOCKED!", "Keep delivering to open up more of the city.", Palette.Accent);
        BottomButton(unlockCard, "Unlock Close Button", "OK", Palette.Lettuce, 0, 1)
            .Calls("GamePlayManager.toggleUnlockPanel(false)", () => gpm.toggleUnlockPanel(false));
        gpm.unlockPanel = unlock;

        GameObject loading = UiKit.Overlay(canvas, "loadingPanel", Palette.Ink);
        UiKit.Image(loading, "Loading Truck", "truck", UiKit.Center, new Vector2(0, -40), new Vector2(96, 96), Palette.Accent);
        UiKit.Label(loading, "Loading Label", "LOADING...", UiKit.Center, new Vector2(0, 50), new Vector2(400, 60), 40f, Palette.Paper);
        loading.SetActive(false);
        gpm.loadingPanel = loading;
    }

    /// <summary>The retry buttons' caption, naming the retry key (or the pad's button).</summary>
    public static string RetryCaption(KeyHint keys) => $"RETRY ({keys.Of(DrivingAction.Retry)})";

    /// <summary>How to drive: the given line while the keys are the default ones, else the bound keys, or the pad's stick and triggers.</summary>
    public static string DriveLine(KeyHint keys)
    {
        if (keys.PadDrives) return "Drive with the left stick and the triggers, or the buttons on the screen.";
        if (keys.IsDefaultLayout) return "Drive with the arrow keys or WASD, or the buttons on the screen.";
        return $"Drive with {keys.Of(DrivingAction.Throttle)}, {keys.Of(DrivingAction.Brake)}, {keys.Of(DrivingAction.Left)} and {keys.Of(DrivingAction.Right)}.";
    }

    /// <summary>The keys beside the pedals; Escape always pauses (and the pad's START).</summary>
    public static string KeysLine(KeyHint keys) =>
        $"{Name(keys.Of(DrivingAction.Handbrake))}: handbrake · {Name(keys.Of(DrivingAction.Retry))}: retry · " +
        $"{Name(keys.Of(DrivingAction.Recover))}: back on the road · {(keys.PadDrives ? "Start" : "Esc")}: pause";

    // "SPACE" reads "Space" inside a sentence; single letters stay capitals.
    private static string Name(string key) => key.Length <= 1 ? key : key[..1] + key[1..].ToLowerInvariant();

    private static Label CaptionOf(Button button) => button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;

    private static Button StackButton(GameObject card, string name, string caption, Rgba color, int row) =>
        UiKit.Button(card, name, caption, UiKit.TopCenter, new Vector2(0, 120 + row * 88), new Vector2(300, ButtonHeight), color);
}
