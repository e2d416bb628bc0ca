using Curbside.Engine;

namespace Curbside.Game.Options;

// Binding a driving key: a slot's button waits for the next key; a key another slot holds is refused
// with a Message on the screen; Escape cancels. The back button stays out of reach until Escape is up
// again, so the press that cancels a binding does not also Close the screen.
public sealed partial class OptionsMenu
{
    private KeySlot? _capturing;
    private bool _holdBack;

    /// <summary>The slot waiting for a key, if any.</summary>
    public KeySlot? Capturing => _capturing;

    /// <summary>Starts waiting for the key of <paramref name="slot"/>.</summary>
    public void BindKey(KeySlot slot)
    {
        ClickSound?.Play();
        CancelCapture();
        _capturing = slot;
        // The next key is the binding: it must not move the focus or press a button too.
        Runtime.Ui.KeyNavigationPaused = true;
        if (KeyButtons.TryGetValue(slot, out Button? button)) Caption(button, "PRESS A KEY");
        if (BackButton is not null) BackButton.Interactable = false;
        Say($"Press a key for {KeyNames.Of(slot.Action)}. Escape cancels.", Calm);
    }

    protected override void Update()
    {
        if (_holdBack && !Input.GetKey(Key.Escape) && !Input.GetKeyUp(Key.Escape))
        {
            _holdBack = false;
            if (_capturing is null && BackButton is not null) BackButton.Interactable = true;
        }
        if (_capturing is not { } slot) return;
        Key key = Input.AnyKeyDown();
        if (key == Key.None) return;
        if (key == Key.Escape)
        {
            CancelCapture();
            _holdBack = true;
            if (BackButton is not null) BackButton.Interactable = false;
            Say("Nothing changed.", Calm);
            return;
        }
        if (!DrivingKeys.IsBindable(key))
        {
            Say($"{KeyNames.Of(key)} cannot be used for driving; press another key.", Refused);
            return;
        }
        if (Options.TryBind(slot, key, out KeySlot? takenBy))
        {
            // The key went down while the focus was paused, so its release presses nothing.
            _capturing = null;
            Runtime.Ui.KeyNavigationPaused = false;
            if (BackButton is not null) BackButton.Interactable = !_holdBack;
            Refresh();
            Say($"{KeyNames.Of(slot.Action)} is now {KeyNames.Of(key)}.", Calm);
            return;
        }
        string holder = takenBy is { } t ? KeyNames.Of(t.Action) : "another action";
        Say($"{KeyNames.Of(key)} is already used for {holder}; press another key.", Refused);
        Log.Info($"Key binding refused: {KeyNames.Of(key)} already used for {holder}");
    }

    private void CancelCapture()
    {
        if (_capturing is null) return;
        _capturing = null;
        Runtime.Ui.KeyNavigationPaused = false;
        if (BackButton is not null) BackButton.Interactable = true;
        Refresh();
    }
}
