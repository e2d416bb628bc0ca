using System.Numerics;

namespace Curbside.Game.Frontend;

/// <summary>
/// The back key (Escape, a pad's B) on a screen whose controller has no use for it: releasing it
/// presses the first of <see cref="Buttons"/> that a click could reach right now (shown, interactable,
/// not covered by a panel), with a tap at its centre, so it goes the same way as a mouse click. A
/// screen lists the closing buttons of its panels first and its way back last; an open panel covers
/// the way back, so the key closes the panel.
/// </summary>
public sealed class BackKey : Behaviour
{
    public List<Button> Buttons { get; } = [];

    /// <summary>Puts a back key on <paramref name="scene"/> for the buttons of these names, in this order.</summary>
    public static BackKey Wire(Scene scene, params string[] buttonNames)
    {
        BackKey key = scene.Create("Back Key").AddComponent<BackKey>();
        foreach (string name in buttonNames)
            key.Buttons.Add(scene.Find(name)?.GetComponent<Button>()
                ?? throw new InvalidOperationException($"The back key of \"{scene.Name}\" needs a button named \"{name}\"."));
        return key;
    }

    protected override void Update()
    {
        if (!Input.GetKeyUp(Key.Escape)) return;
        foreach (Button button in Buttons)
            if (ButtonTap.TryTap(Runtime.Ui, button)) return;
    }
}
