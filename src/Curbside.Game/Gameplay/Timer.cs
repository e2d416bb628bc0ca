using System.Collections;

namespace Curbside.Game.Gameplay;

/// <summary>
/// The level countdown of level mode: a budget by level number, counted down in game time, shown as
/// "m:ss", and the drive's fail flag raised once one second or less is left. It stands still while the
/// controller holds the clock: under the opening story and HOW TO PLAY, and once the drive has failed.
/// Free mode switches its object off, which stops both the countdown and the label refresh.
/// </summary>
public sealed class Timer : Behaviour
{
    /// <summary>Remaining seconds of game time; others may change it (a hit obstacle takes 3 s off).</summary>
    public float timeLeft;

    /// <summary>The countdown has run out; nothing updates any more.</summary>
    public bool stop;

    /// <summary>The HUD countdown label.</summary>
    public Label? text;

    /// <summary>The drive's controller: while it holds the clock (a card is being read, the drive has failed) the countdown stands still.</summary>
    public GamePlayManager? Gpm { get; set; }

    private float minutes;
    private float seconds;

    private const float RefreshSeconds = 0.2f;
    private const float FailAt = 1f;

    /// <summary>The countdown of every number the level table does not name (the level after the last).</summary>
    public const float DefaultBudgetSeconds = 300f;

    /// <summary>Seconds of countdown of each level, entry level − 1 (from the level table, set by the scene).</summary>
    public List<float> Budgets { get; set; } = [];

    /// <summary>Seconds of countdown for a level; <see cref="DefaultBudgetSeconds"/> for every number the table does not name.</summary>
    public float BudgetFor(int level) => level >= 1 && level <= Budgets.Count ? Budgets[level - 1] : DefaultBudgetSeconds;

    protected override void Start() => startTimer(BudgetFor(GameConstants.activeLevel));

    public void startTimer(float from)
    {
        stop = false;
        timeLeft = from;
        PrepareLabels(from);
        CountdownStep();
        StartTask(Refresh());
    }

    protected override void Update() => CountdownStep();

    private void CountdownStep()
    {
        if (stop) return;
        if (Gpm is not { CountdownHeld: true }) timeLeft -= Time.DeltaTime;
        minutes = MathF.Floor(timeLeft / 60f);
        // C#'s % keeps the sign of timeLeft; the cap keeps "1:60" off the label.
        seconds = MathF.Min(timeLeft % 60f, 59f);
        if (timeLeft <= 0f)
        {
            stop = true;
            minutes = 0;
            seconds = 0;
        }
        WriteLabel();
        if (timeLeft <= FailAt && !GameConstants.isLevelFail)
        {
            Gpm?.NoteFailReason(FailReason.OutOfTime);
            GameConstants.isLevelFail = true;
        }
    }

    // One wait for every refresh: the refresh loop is the only task that waits on it, one wait at a time.
    private readonly WaitForSeconds _refreshWait = new(RefreshSeconds);

    private IEnumerator Refresh()
    {
        while (!stop)
        {
            WriteLabel();
            yield return _refreshWait;
        }
    }

    // The label is written every frame and every 0.2 s; its text is made again only when it would read otherwise.
    private void WriteLabel() => text?.Text = _label.For(LabelKey(minutes, seconds));

    private readonly ShownNumber _label = new(key => HudText.Countdown(MathF.Floor((float)key / 1000f), (float)(key % 1000) - 500f), remember: 1200);

    /// <summary>Makes every label the countdown from <paramref name="from"/> shows, so that counting down makes no garbage.</summary>
    private void PrepareLabels(float from)
    {
        int minutes = (int)MathF.Floor(MathF.Max(from, 0f) / 60f);
        for (int m = 0; m <= minutes; m++)
            for (int s = 0; s < 60; s++)
                _label.Prepare(LabelKey(m, s));
    }

    private static double LabelKey(float minutes, float seconds) =>
        Math.Round((double)minutes, MidpointRounding.AwayFromZero) * 1000 + Math.Round((double)seconds, MidpointRounding.AwayFromZero) + 500;
}
