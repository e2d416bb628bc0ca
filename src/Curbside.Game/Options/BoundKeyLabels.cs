using Curbside.Engine;

namespace Curbside.Game.Options;

/// <summary>
/// Keeps every label that names a key naming the key that does it: after a key is rebound ("RETRY (T)"),
/// and with the pad's buttons while a pad drives ("RETRY (SELECT)"). The pad drives from the moment one
/// of its buttons is pressed or its stick or triggers move with no driving key held, until a keyboard
/// key goes down.
/// </summary>
public sealed class BoundKeyLabels : Behaviour
{
    private readonly List<(Label Label, Func<KeyHint, LabelText> Text)> _labels = [];
    private KeyHint? _written;
    private bool _padDrives;

    /// <summary>Dead zone of the pad's stick and triggers, as fed to the driving axes, for telling that the pad drives.</summary>
    private const float PadAxisDeadZone = 0.3f;

    /// <summary>Whether the pad drove last.</summary>
    public bool PadDrives => _padDrives;

    /// <summary>Writes <paramref name="label"/> from <paramref name="text"/> at the next step and whenever the keys or the device change.</summary>
    public void Add(Label label, Func<KeyHint, LabelText> text)
    {
        _labels.Add((label, text));
        _written = null;
    }

    protected override void Update()
    {
        WatchDevice();
        KeyHint hint = Current();
        if (_written == hint) return;
        _written = hint;
        foreach ((Label label, Func<KeyHint, LabelText> text) in _labels) text(hint).ShowOn(label);
    }

    private KeyHint Current() => new(GameOptions.Of(Runtime)?.Keys ?? DrivingKeys.Default, _padDrives);

    private void WatchDevice()
    {
        Key down = Input.AnyKeyDown();
        // Enter and Escape are the pad's A and B as well as keys: they say nothing about the device.
        if (down is Key.GamepadX or Key.GamepadY or Key.GamepadStart or Key.GamepadSelect) _padDrives = true;
        else if (down != Key.None && down != Key.Enter && down != Key.Escape) _padDrives = false;
        else if (!_padDrives && PadAxisMoved()) _padDrives = true;
    }

    private bool PadAxisMoved()
    {
        DrivingKeys keys = GameOptions.Of(Runtime)?.Keys ?? DrivingKeys.Default;
        // By index: an enumerator of the read-only list would be made every frame.
        IReadOnlyList<KeySlot> slots = DrivingKeys.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            KeySlot slot = slots[i];
            if (slot.Action is DrivingAction.Throttle or DrivingAction.Brake or DrivingAction.Left or DrivingAction.Right && Input.GetKey(keys[slot]))
                return false;
        }
        return MathF.Abs(Input.GetAxis(Engine.Input.Horizontal)) > PadAxisDeadZone || MathF.Abs(Input.GetAxis(Engine.Input.Vertical)) > PadAxisDeadZone;
    }
}
