namespace Curbside.Game.Gameplay;

/// <summary>
/// A trigger zone of the drive, its role told by its object's tag: a delivery zone ("Start"), the bank's
/// pay-up spot ("last"), the garage ("Factory"), a pump ("Pump") or a deadly place ("Enemy"); on the
/// player's truck ("Player") it only holds what serving shows and hides and logs the truck's bumps.
/// </summary>
/// <remarks>
/// A delivery freezes the truck, fades, switches the traffic off and the zone itself off; 1.3 s later
/// the truck's serving cut-scene replaces the driving camera and the HUD; 6 s after that driving comes
/// back, the pay (150 to 224) is saved, and either the next zone of the chain is switched on or the
/// level completes. Every step is a scheduled call, so a pause lengthens the serving.
/// </remarks>
public sealed partial class DestinationPoint : Behaviour
{
    public GamePlayManager? gpm;
    public GameObject? nextDestination;
    public GameObject? objToHide;
    public bool isLast;
    private bool oneTimeCheck;
    public bool isTarget;

    /// <summary>What a deadly place ("Enemy") tells the fail panel: the sea's edge says into the water.</summary>
    public FailReason DeadlyReason { get; set; } = FailReason.DeadlyPlace;

    private const string PlayerTag = "Player";

    /// <summary>Whether this delivery zone has been entered (and so is spent).</summary>
    public bool IsSpent => oneTimeCheck;

    protected override void Start()
    {
        if (CompareTagOf(GameObject, "Start")) PointArrowsHere();
        if (isTarget) PointArrowsHere();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!CompareTagOf(other.GameObject, PlayerTag)) return;
        if (Tag == "last")
        {
            gpm?.screenFader?.startFade();
            gpm?.togglePayUpPanel(true);
        }
        if (Tag == "Start" && !oneTimeCheck) BeginDelivery(other);
        if (Tag == "Enemy")
        {
            gpm?.NoteFailReason(DeadlyReason);
            gpm?.GameOver();
        }
        if (Tag == "Factory")
        {
            gpm?.toggleVehiclePanel(true);
            if (gpm is not null) gpm.updateCheck = false;
        }
        if (Tag == "Pump") gpm?.refuelBtn?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Tag == "Pump" && CompareTagOf(other.GameObject, PlayerTag)) gpm?.refuelBtn?.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision) => Log.Debug("collided with: " + collision.GameObject.Tag);

    private void BeginDelivery(Collider other)
    {
        oneTimeCheck = true;
        if (other.GameObject.GetComponentInParent<Rigidbody>() is { } body) body.IsKinematic = true;
        gpm?.screenFader?.startFade();
        Invoke(nameof(startCustomerScene), 1.3f);
        gpm?.traffic?.SetActive(false);
        GameObject.SetActive(false);
    }

    private void PointArrowsHere()
    {
        if (gpm is null) return;
        foreach (GameObject arrow in gpm.arrow)
            if (arrow.GetComponent<MyLookAt>() is { } look) look.target = Transform;
    }

    private static bool CompareTagOf(GameObject go, string tag) => go.CompareTag(tag);
}
