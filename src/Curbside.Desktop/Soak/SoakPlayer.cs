using System.Numerics;
using Curbside.Engine;

namespace Curbside.Desktop.Soak;

/// <summary>
/// The soak's stand-in for a player at the panels the autopilot does not answer: it goes on after every
/// delivery, restarts after a failed drive, and restarts through the pause menu once every delivery zone
/// of the drive is spent, so the drive never stops. It taps a button's centre the way a mouse click
/// does, and only when a click could reach it. The driving is the autopilot's.
/// </summary>
public sealed class SoakPlayer(Runtime runtime)
{
    /// <summary>The buttons it presses, the first one reachable winning: notices first, then the ways on.</summary>
    private static readonly string[] Answers =
    [
        "Rate Later Button", "Free Mode OK Button", "Unlock Close Button", "Tutorial OK Button", "Not Enough OK Button",
        "Garage Close Button", "Pay Later Button", "Bank OK Button", "Confirm Back Button", "Wrecked Restart Button",
        "continueBtn", "Fail Restart Button", "Pause Restart Button",
    ];

    private const int EveryFrames = 30;
    private long _frame;

    /// <summary>How many buttons it pressed, by name.</summary>
    public Dictionary<string, int> Presses { get; } = new(StringComparer.Ordinal);

    /// <summary>Looks at the panels every half second of logic frames and answers one.</summary>
    public void Step()
    {
        if (++_frame % EveryFrames != 0) return;
        // A full-screen ad stands in for the frames meanwhile: a tap now would land after it, on whatever is there then.
        if (runtime.PlatformComponents.Any(c => c.CoversScreen)) return;
        UiSystem ui = runtime.Ui;
        ui.Layout();
        foreach (string name in Answers)
            if (TryPress(ui, name)) return;
        // Nothing left to deliver to: a player would start the drive again.
        if (runtime.FindWithTag("Start") is null) TryPress(ui, "Pause Button");
    }

    private bool TryPress(UiSystem ui, string name)
    {
        if (runtime.Find(name)?.GetComponent<Button>() is not { IsActiveAndEnabled: true, Interactable: true } button) return false;
        if (button.GameObject.GetComponent<UiRect>() is not { } rect) return false;
        Vector2 centre = rect.Screen.Center;
        if (ui.HitTest(centre) != button) return false;
        ui.QueueTap(centre);
        Presses[name] = Presses.GetValueOrDefault(name) + 1;
        runtime.Log.Info($"Soak: pressed {name}");
        return true;
    }
}
