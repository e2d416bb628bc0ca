using Curbside.Engine;

namespace Curbside.Game.State;

/// <summary>
/// Tells the player, once a run, that progress cannot be saved (a full or read-only disk): a small card
/// for a few seconds of real time, over whatever screen is up. The game goes on, and every later save
/// tries again; the log says when saving works again.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string Text = "Progress cannot be saved: the disk is full or read-only.";

    /// <summary>How long the card stays up, in seconds of real time (a pause does not hold it).</summary>
    public const float ShownSeconds = 6f;

    /// <summary>The card; hidden until a save fails.</summary>
    public GameObject? Card;

    private bool _told;
    private float _hideAt;

    protected override void Update()
    {
        if (!_told && !Settings.LastSaveSucceeded)
        {
            _told = true;
            _hideAt = Time.RealTime + ShownSeconds;
            Card?.SetActive(true);
        }
        else if (Card is { ActiveSelf: true } && Time.RealTime >= _hideAt) Card.SetActive(false);
    }
}
