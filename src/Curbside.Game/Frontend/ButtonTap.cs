using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Frontend;

/// <summary>A key that stands for a button presses it as a tap at its centre, so that it goes the same way as a mouse click.</summary>
public static class ButtonTap
{
    /// <summary>Taps <paramref name="button"/> if a click could reach it right now (shown, interactable, not covered by a panel).</summary>
    public static bool TryTap(UiSystem ui, Button? button)
    {
        if (button is null || button.IsDestroyed || !button.IsActiveAndEnabled || !button.Interactable) return false;
        if (button.GameObject.GetComponent<UiRect>() is not { } rect) return false;
        ui.Layout();
        Vector2 centre = rect.Screen.Center;
        if (ui.HitTest(centre) != button) return false;
        ui.QueueTap(centre);
        return true;
    }
}
