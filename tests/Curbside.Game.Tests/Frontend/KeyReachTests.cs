/*
 * Searches the focus graph of each screen and panel for controls that the mouse can reach but the
 * arrows cannot. Load starts either a menu harness or a Drive, and `H` hides which one it was.
 * Check lists what is clickable by hit testing, then explores from the starting focus with
 * MoveFocus and compares the two sets. Problems are gathered as text and asserted at the end, so
 * one run names them together; only a failed precondition, such as a tab that refuses the focus,
 * stops a test early.
 */
using System.Numerics;
using Curbside.Game.Tests.Gameplay;
using Curbside.Game.Text;

namespace Curbside.Game.Tests.Frontend;

/// <summary>
/// Every control a click could reach, on every screen and every panel, can be reached with the arrow
/// keys alone (a pad's D-pad or stick) from where the focus starts; the drive's own buttons, on canvases
/// where the arrows steer, each have a key of their own.
/// </summary>
public sealed class KeyReachTests
{
    // The drive's buttons that the arrows never reach, and the key that stands for each.
    private static readonly Dictionary<string, string> DriveKeys = new(StringComparer.Ordinal)
    {
        ["Pause Button"] = "P, Escape or the pad's Start",
        ["refuelBtn"] = "Enter or the pad's A",
        ["pickGarbageBtn"] = "Enter or the pad's A",
        ["Photo Back Button"] = "Escape or the pad's B",
    };

    private GameHarness? _game;
    private Drive? _drive;

    /// <summary>
    /// Load must run first, as it fills one of the two fields; before that, reading this throws.
    /// The drive is preferred when it exists.
    /// </summary>
    private Harness H => _drive?.H ?? _game!.H;

    public static TheoryData<string, Language> Screens
    {
        get
        {
            // Pairs seven screens with each language, because the length of a text can change the
            // layout and with it where an arrow leads. Three languages, for example, would give 21
            // rows.
            var data = new TheoryData<string, Language>();
            foreach (string screen in (string[])["MainMenu", "ModeSelection", "LevelSelection", "CharacterSelection", "VehicleSelection", "Stats", "GamePlay"])
                foreach (Language language in Languages.All) data.Add(screen, language);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_of_a_screen_and_of_each_of_its_panels_is_reached_with_the_arrows(string screen, Language language)
    {
        Load(screen, language);
        var failures = new List<string>();
        failures.AddRange(Check(screen));

        // Panels hands back a finished list. It filters on ActiveSelf, which this loop changes, so
        // a lazy query could skip or repeat panels.
        foreach (GameObject panel in Panels())
        {
            // The options screen is opened and closed through its own methods and checked page by
            // page, since one look would cover only the page that is showing.
            if (panel.GetComponent<OptionsMenu>() is { } options)
            {
                options.Open();
                failures.AddRange(CheckOptionsPages(screen));
                options.Close();
                H.Step(2);
                continue;
            }
            panel.SetActive(true);
            H.Step(2);
            // A panel under a hidden parent stays invisible even when switched on itself, and is
            // then passed over.
            if (panel.ActiveInHierarchy) failures.AddRange(Check($"{screen} / {panel.Name}"));
            // Closed before the next one opens; a full-screen panel left up would cover the others
            // and make their controls fail the hit test.
            panel.SetActive(false);
            H.Step(2);
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Every_page_of_the_options_screen_is_reached_with_the_arrows_after_its_tab_is_pressed_by_key()
    {
        Load("MainMenu");
        H.Find<PrivacyPolicy>().togglePrivacyPanel(false);
        H.Step();
        // Opens the options by key from the menu, where the theory above calls Open directly.
        Focus("Options Button");
        H.PressKey(Key.Enter);
        H.Step();
        Assert.True(H.IsShown("Options Panel"));

        List<string> failures = CheckOptionsPages("MainMenu");

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private List<string> CheckOptionsPages(string screen)
    {
        var failures = new List<string>();
        OptionsMenu menu = H.Find<OptionsMenu>();
        // A hidden options panel yields an empty list, which looks like success. A caller that
        // relies on the pages being checked has to assert first that the panel is shown.
        if (menu.Panel is not { ActiveInHierarchy: true }) return failures;
        for (int page = 0; page < menu.Tabs.Count; page++)
        {
            // Asserted at once instead of collected: if the tab did not open its page, the
            // findings below would be reported against the wrong one.
            Assert.True(H.Runtime.Ui.Focus(menu.Tabs[page]), $"the tab of page {page} cannot take the focus");
            H.PressKey(Key.Enter);
            H.Step();
            Assert.Equal(page, menu.Page);
            failures.AddRange(Check($"{screen} / options page {page}"));
        }
        return failures;
    }

    private void Load(string screen, Language language = Language.English)
    {
        if (screen == "GamePlay")
        {
            _drive = Drive.Start(level: 1);
            // The drive is already running when its language is set, so it is settled afterwards;
            // in the menu branch the language is set before the scene loads.
            GameText.Of(_drive.H.Runtime)!.RunLanguage = language;
            _drive.Settle();
            return;
        }
        _game = new GameHarness();
        GameText.Of(_game.H.Runtime)!.RunLanguage = language;
        // Registered only if the name is still free, so that GamePlay exists as a target for the
        // menu screens; the drive itself is tested through the branch above.
        if (!H.Runtime.Scenes.IsRegistered("GamePlay")) H.Register("GamePlay", b => b.Scene.Create("Stand-in Drive"));
        H.Load(screen);
        H.Step(2);
        // The privacy question is one of the main menu's panels; the menu itself is checked with it answered.
        if (screen == "MainMenu")
        {
            H.Find<PrivacyPolicy>().togglePrivacyPanel(false);
            H.Step(2);
        }
    }

    private void Focus(string name)
    {
        // Layout runs first so that the focus is given on up-to-date positions. The named object
        // must carry a Button or a Slider, and the Button wins if it has both.
        H.Runtime.Ui.Layout();
        Component control = (Component?)H.Object(name).GetComponent<Button>() ?? H.Object(name).GetComponent<Slider>()!;
        Assert.True(H.Runtime.Ui.Focus(control), $"\"{name}\" cannot take the focus");
    }

    // The scene's modal layers that hold controls: full-screen blocking images, hidden until something opens them.
    private IEnumerable<GameObject> Panels() =>
        H.Scene.Objects.Where(o => !o.ActiveSelf && o.Transform.Parent is not null
            && o.GetComponent<UiRect>() is { AnchorMin: var min, AnchorMax: var max } && min == Vector2.Zero && max == Vector2.One
            && o.GetComponent<Image>() is { BlocksPointer: true }
            && o.GetComponentsInChildren<Button>(includeInactive: true).Any()).ToList();

    private List<string> Check(string where)
    {
        UiSystem ui = H.Runtime.Ui;
        ui.Layout();
        var failures = new List<string>();
        var clickable = new List<Component>();
        foreach (UiNode node in ui.Nodes)
        {
            Component? control = node.Object.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } b ? b
                : node.Object.GetComponent<Slider>() is { IsActiveAndEnabled: true, Interactable: true } s ? s : null;
            // Counts a control only if a click on its centre would hit that very control. One that
            // lies under an open panel, or is faded to an alpha of 0.01 or less, is left out and
            // need not be reachable.
            if (control is null || node.Alpha <= 0.01f || ui.HitTest(node.Rect.Screen.Center) != control) continue;
            // On these canvases the arrows steer, so the control is not searched for; it needs an
            // entry in DriveKeys or must be a touch control. A control without a parent canvas
            // does not match and is treated as navigable.
            if (node.Object.GetComponentInParent<Canvas>() is { KeyNavigation: false })
            {
                if (!DriveKeys.ContainsKey(node.Object.Name) && !IsTouchControl(node.Object))
                    failures.Add($"{where}: \"{node.Object.Name}\" sits where the arrows steer and has no key of its own");
                continue;
            }
            clickable.Add(control);
        }
        // With nothing to navigate, a missing focus is no failure; only the findings about keys
        // are returned.
        if (clickable.Count == 0) return failures;

        foreach (Component c in clickable.Except(ui.Focusable))
            failures.Add($"{where}: \"{c.GameObject.Name}\" can be clicked but cannot take the focus");
        if (ui.Focused is not { } start)
        {
            failures.Add($"{where}: nothing has the focus");
            return failures;
        }

        // Breadth-first search over the four directions. `reached.Add` is false for a control seen
        // before, so each is queued once and the search ends even where the focus wraps round.
        var reached = new HashSet<Component> { start };
        var queue = new Queue<Component>([start]);
        while (queue.Count > 0)
        {
            Component from = queue.Dequeue();
            foreach (FocusMove move in new[] { FocusMove.Up, FocusMove.Down, FocusMove.Left, FocusMove.Right })
            {
                // Goes back to the control being explored before each try, because a successful
                // move leaves the focus on the neighbour. If Right leads from A to B, Down must
                // still be tried from A.
                ui.Focus(from);
                if (ui.MoveFocus(move) && ui.Focused is { } to && reached.Add(to)) queue.Enqueue(to);
            }
        }
        // The search leaves the focus wherever its last try ended, so the starting control gets it
        // back before the caller goes on.
        ui.Focus(start);
        foreach (Component c in clickable.Where(c => !reached.Contains(c)))
            failures.Add($"{where}: \"{c.GameObject.Name}\" is never reached with the arrows from \"{start.GameObject.Name}\"");
        return failures;
    }

    /// <summary>
    /// Touch controls are exempt from needing a key: whatever sits under an OnScreenDriving, and
    /// the one button recognised by its name.
    /// </summary>
    private static bool IsTouchControl(GameObject go) => go.GetComponentInParent<OnScreenDriving>() is not null || go.Name == "changeControlsBtn";
}
