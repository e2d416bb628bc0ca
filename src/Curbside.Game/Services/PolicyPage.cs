using Curbside.Engine;

namespace Curbside.Game.Services;

/// <summary>
/// The privacy policy on a page of the game: the text in lines that scroll (the arrows on the page,
/// the mouse wheel, the Up, Down, Page Up and Page Down keys), the policy's address at the foot, and a
/// button that opens it in the browser; where no browser can be opened the page says so.
/// </summary>
public sealed class PolicyPage : Behaviour
{
    public const string NoBrowser = "No web browser could be opened here: read the policy on this page, or at:";
    public const string Opened = "The policy is open in your web browser.";

    /// <summary>Characters in one line of the page at its font size.</summary>
    public const int LineLength = 74;

    /// <summary>Lines a notch of the mouse wheel scrolls.</summary>
    private const int WheelLines = 3;

    /// <summary>The whole page, shown and hidden as one object.</summary>
    public GameObject? Panel;

    /// <summary>The labels of the visible lines, top to bottom.</summary>
    public List<Label> Lines = [];

    public Label? Where;
    public Label? Notice;
    public Label? Address;
    public Button? UpButton;
    public Button? DownButton;
    public AudioSource? ClickSound;

    /// <summary>The policy's web address.</summary>
    public string Link = "";

    private IReadOnlyList<string>? _text;
    private int _top;

    /// <summary>The policy, wrapped into the page's lines.</summary>
    public IReadOnlyList<string> Text => _text ??= PolicyText.Wrap(PolicyText.Full, LineLength);

    /// <summary>The first line shown.</summary>
    public int Top => _top;

    public int LastTop => Math.Max(0, Text.Count - Lines.Count);

    public bool IsOpen => Panel is { ActiveSelf: true };

    public void Open()
    {
        Panel?.SetActive(true);
        Notice?.Text = "";
        Address?.Text = Link;
        ScrollTo(0);
    }

    /// <summary>Opens the page with the word that no browser could be opened.</summary>
    public void OpenWithoutBrowser()
    {
        Open();
        Notice?.Text = NoBrowser;
    }

    public void Close()
    {
        ClickSound?.Play();
        Panel?.SetActive(false);
    }

    public void OpenInBrowser()
    {
        ClickSound?.Play();
        Notice?.Text = Platform.OpenUrl(Link) ? Opened : NoBrowser;
    }

    public void ScrollUp() => ScrollTo(_top - Page);

    public void ScrollDown() => ScrollTo(_top + Page);

    public void ScrollTo(int top)
    {
        _top = Math.Clamp(top, 0, LastTop);
        for (int i = 0; i < Lines.Count; i++)
            Lines[i].Text = _top + i < Text.Count ? Text[_top + i] : "";
        Where?.Text = Text.Count <= Lines.Count ? "" : $"{Percent(_top + Lines.Count)} %";
        if (UpButton is not null) UpButton.Interactable = _top > 0;
        if (DownButton is not null) DownButton.Interactable = _top < LastTop;
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        float wheel = Input.GetAxis(Input.MouseScrollWheel);
        int by = wheel > 0 ? -WheelLines : wheel < 0 ? WheelLines : 0;
        if (Input.GetKeyDown(Key.Up)) by = -1;
        if (Input.GetKeyDown(Key.Down)) by = 1;
        if (Input.GetKeyDown(Key.PageUp)) by = -Page;
        if (Input.GetKeyDown(Key.PageDown)) by = Page;
        if (by != 0) ScrollTo(_top + by);
    }

    private int Page => Math.Max(1, Lines.Count - 2);

    private string Percent(int shownTo) => (100 * Math.Min(shownTo, Text.Count) / Math.Max(1, Text.Count)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
