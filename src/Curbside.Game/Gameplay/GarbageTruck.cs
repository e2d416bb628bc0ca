using Curbside.Engine;
using Curbside.Game.State;
using Curbside.Game.Traffic;

namespace Curbside.Game.Gameplay;

/// <summary>
/// The bin mission of the garbage truck: a civilian brings the bin to the lift and walks away, the
/// player presses the pick-up button, the lift lifts the bin, tips it and puts it back, the screen
/// fades and the drive goes on, completing the level (level 1, and the second pickup of levels 4 and
/// up) or moving the objective on (the first pickup of levels 4 and up). Hitting an "Enemy" obstacle
/// costs 3 s of countdown.
/// </summary>
/// <remarks>
/// The first operations are bound in the scene: the pick-up button calls <see cref="pickUpGarbage"/>
/// and the bin stop calls <see cref="CivilianReturn"/> once the civilian has set the bin down; the rest
/// follow as scheduled calls in game time, so a pause holds the sequence. The truck's animator bools
/// "isPick" and "isDrop" drive the lift's motion. Every reference is set by the scene (the bin stop
/// hands over its own civilian and bin when the truck arrives); one left empty is skipped.
/// </remarks>
public sealed class GarbageTruck : Behaviour
{
    public GamePlayManager? gpm;
    public GameObject? civilian;
    public GameObject? trashCan;
    public GameObject? hooks;
    public GameObject? garbage;
    public GameObject? nextDestination;

    /// <summary>Countdown seconds an "Enemy" hit costs.</summary>
    public const float HitPenaltySeconds = 3f;

    private const string EnemyTag = "Enemy";

    private Animator? Anim => GetComponent<Animator>();

    private Animator? CivilianAnim => civilian?.GetComponent<Animator>();

    private MyWayPoint? Walker => civilian?.GetComponent<MyWayPoint>();

    /// <summary>Starts the civilian's walk away from the lift.</summary>
    public void CivilianReturn()
    {
        CivilianAnim?.SetBool("isIdle", true);
        CivilianAnim?.SetBool("isWalking", true);
        Walker?.reverse = true;
        Invoke(nameof(CivilianReturn2), 0.5f);
    }

    public void CivilianReturn2()
    {
        Walker?.go = true;
        Invoke(nameof(CivilianReturn3), 4.5f);
    }

    public void CivilianReturn3()
    {
        civilian?.SetActive(false);
        gpm?.pickGarbageBtn?.SetActive(true);
    }

    /// <summary>The pick-up button: the bin goes onto the hooks and the lift raises it.</summary>
    public void pickUpGarbage()
    {
        if (hooks is not null) trashCan?.Transform.SetParent(hooks.Transform);
        Anim?.SetBool("isPick", true);
        Invoke(nameof(dropGarbage), 7f);
        gpm?.pickGarbageBtn?.SetActive(false);
    }

    public void dropGarbage()
    {
        Anim?.SetBool("isDrop", true);
        Invoke(nameof(startFade), 7f);
    }

    public void startFade()
    {
        gpm?.fadeIn(1.5f);
        Invoke(nameof(returnToGame), 1.3f);
    }

    /// <summary>Back to driving; then the level completes, the next bin is switched on, or (levels 2 and 3) the drive just goes on.</summary>
    public void returnToGame()
    {
        trashCan?.Transform.SetParent(Transform);
        trashCan?.SetActive(false);
        garbage?.SetActive(false);
        gpm?.mainCam?.SetActive(true);
        gpm?.mainCanvas?.SetActive(true);
        if (gpm?.player?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;

        int level = GameConstants.activeLevel;
        if (level == 1) Invoke(nameof(Complete), 1.5f);
        if (level >= 4)
        {
            if (GameConstants.firstObjectiveCleared)
            {
                Invoke(nameof(Complete), 1.5f);
            }
            else
            {
                nextDestination?.SetActive(true);
                GameConstants.firstObjectiveCleared = true;
            }
        }
        gpm?.traffic?.SetActive(true);
    }

    public void Complete() => gpm?.LevelComplete();

    public void Fail() => gpm?.GameOver();

    public void hidetimeImg() => gpm?.timeImg?.SetActive(false);

    protected override void OnCollisionEnter(Collision collision)
    {
        Log.Debug("test");
        if (!collision.GameObject.CompareTag(EnemyTag) || gpm?.time is not { } countdown) return;
        // Free mode switches the countdown off: there is no time to lose, so nothing is shown either.
        if (!countdown.GameObject.ActiveInHierarchy) return;
        countdown.timeLeft -= HitPenaltySeconds;
        gpm.timeImg?.SetActive(true);
        Invoke(nameof(hidetimeImg), 1f);
    }
}
