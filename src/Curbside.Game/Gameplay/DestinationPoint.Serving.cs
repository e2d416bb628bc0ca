using System.Globalization;

namespace Curbside.Game.Gameplay;

// The serving sequence and the end of a delivery run, all reached through scheduled calls.
public sealed partial class DestinationPoint
{
    private const int LowestPay = 150;
    private const int PayLimit = 225;

    /// <summary>The line shown after a chained level's non-last zone of any level the table does not name.</summary>
    public const string GenericNextObjective = "Now Go to the Next Destinations to Deliver Food to Customers!";

    /// <summary>
    /// Each level's next-objective line, entry level − 1, null for a level of one stop (from the level
    /// table, set by the scene).
    /// </summary>
    public List<string?> NextObjectives { get; set; } = [];

    /// <summary>The next-objective line of a chained level's non-last zone, by level number.</summary>
    public string NextObjectiveText(int level) =>
        level >= 1 && level <= NextObjectives.Count && NextObjectives[level - 1] is { } text ? text : GenericNextObjective;

    public void startCustomerScene()
    {
        if (gpm is null) return;
        gpm.mainCam?.SetActive(false);
        gpm.mainCanvas?.SetActive(false);
        CustomerCamera()?.SetActive(true);
        if (TruckPoint() is { } truck)
        {
            truck.nextDestination?.SetActive(true);
            truck.objToHide?.SetActive(false);
        }
        Invoke(nameof(returnToGame), 6f);
    }

    public void returnToGame()
    {
        if (gpm is null) return;
        gpm.mainCam?.SetActive(true);
        gpm.mainCanvas?.SetActive(true);
        CustomerCamera()?.SetActive(false);
        if (TruckPoint() is { } truck)
        {
            truck.nextDestination?.SetActive(false);
            truck.objToHide?.SetActive(true);
        }
        if (gpm.player?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;

        int pay = Random.Range(LowestPay, PayLimit);
        gpm.completionText?.SetFormat("Money Earned: {0}", HudText.Dollars(pay));
        Settings.SetFloat(GameConstants.currency, Money.Read(Settings) + pay);
        Settings.Save();
        Log.Info($"Delivered at {Name}: $ {pay.ToString(CultureInfo.InvariantCulture)}");
        GameState.Of(Runtime).Events.OnDelivered(new Delivery(Name, pay));

        int level = GameConstants.activeLevel;
        if (level <= 5) Invoke(nameof(Complete2), 1f);
        else if (isLast) Invoke(nameof(Complete2), 1.5f);
        else
        {
            nextDestination?.SetActive(true);
            gpm.traffic?.SetActive(true);
            gpm.dialogScript?.showObjective(NextObjectiveText(level));
        }
    }

    public void startDumpScene()
    {
        gpm?.mainCam?.SetActive(false);
        gpm?.mainCanvas?.SetActive(false);
        Invoke(nameof(startFade), 9f);
    }

    public void startFade()
    {
        gpm?.screenFader?.startFade();
        Invoke(nameof(returnToGame), 1f);
    }

    public void Complete()
    {
        gpm?.player?.SetActive(false);
        gpm?.mainCanvas?.SetActive(false);
        gpm?.mainCam?.SetActive(false);
        Invoke(nameof(Complete2), 9f);
    }

    public void Complete2()
    {
        if (gpm is null) return;
        gpm.mainCanvas?.SetActive(true);
        gpm.updateCheck = true;
        gpm.traffic?.SetActive(true);
        if (GameConstants.activeMode == 2) gpm.lm?.loadLevel();
        gpm.LevelComplete();
    }

    public void Fail() => gpm?.GameOver();

    public void onRefuelValueChange() =>
        Log.Debug("val: " + (gpm?.refuelSlider?.Value ?? 0f).ToString(CultureInfo.InvariantCulture));

    /// <summary>The chosen vehicle's serving camera; the level set-up has made sure the number is one the scene holds.</summary>
    private GameObject? CustomerCamera()
    {
        int i = GameConstants.activeCharacter - 1;
        return gpm is not null && i >= 0 && i < gpm.CustomerCamera.Count ? gpm.CustomerCamera[i] : null;
    }

    private DestinationPoint? TruckPoint()
    {
        int i = GameConstants.activeCharacter - 1;
        List<GameObject>? trucks = gpm?.lm?.foodTrucks;
        return trucks is not null && i >= 0 && i < trucks.Count ? trucks[i].GetComponent<DestinationPoint>() : null;
    }
}
