using Curbside.Engine;

namespace Curbside.Game.Options;

/// <summary>
/// The keyboard layout of the drive: one or two keys per <see cref="DrivingAction"/>, no key used twice.
/// It binds the engine's "Horizontal" and "Vertical" axes and the named buttons the game reads
/// (<see cref="HandbrakeButton"/>, <see cref="PauseButton"/>, <see cref="RetryButton"/>, <see cref="RecoverButton"/>).
/// Escape is the back key and is never bound; the pad's X, Start, Select and Y always stand for the
/// handbrake, pause, retry and recover beside whatever key the player chose.
/// </summary>
public sealed class DrivingKeys
{
    public const string HandbrakeButton = "Handbrake";
    public const string PauseButton = "Pause";
    public const string RetryButton = "Retry";
    public const string RecoverButton = "Recover";

    private readonly Dictionary<KeySlot, Key> _keys;

    private DrivingKeys(Dictionary<KeySlot, Key> keys) => _keys = keys;

    /// <summary>WASD and the arrows, Space the handbrake, P pause, R retry, Backspace recover.</summary>
    public static DrivingKeys Default { get; } = new(new Dictionary<KeySlot, Key>
    {
        [new(DrivingAction.Throttle, 0)] = Key.W,
        [new(DrivingAction.Throttle, 1)] = Key.Up,
        [new(DrivingAction.Brake, 0)] = Key.S,
        [new(DrivingAction.Brake, 1)] = Key.Down,
        [new(DrivingAction.Left, 0)] = Key.A,
        [new(DrivingAction.Left, 1)] = Key.Left,
        [new(DrivingAction.Right, 0)] = Key.D,
        [new(DrivingAction.Right, 1)] = Key.Right,
        [new(DrivingAction.Handbrake, 0)] = Key.Space,
        [new(DrivingAction.Pause, 0)] = Key.P,
        [new(DrivingAction.Retry, 0)] = Key.R,
        [new(DrivingAction.Recover, 0)] = Key.Backspace,
    });

    /// <summary>Every slot, in the order the options screen lists them.</summary>
    public static IReadOnlyList<KeySlot> Slots { get; } = [.. Default._keys.Keys];

    public Key this[KeySlot slot] => _keys.TryGetValue(slot, out Key k) ? k : Key.None;

    public IEnumerable<Key> KeysOf(DrivingAction action) => Slots.Where(s => s.Action == action).Select(s => this[s]).Where(k => k != Key.None);

    /// <summary>The slot that already holds <paramref name="key"/>, if any.</summary>
    public KeySlot? SlotOf(Key key)
    {
        foreach ((KeySlot slot, Key k) in _keys)
            if (k == key) return slot;
        return null;
    }

    /// <summary>Whether a key can be bound at all: Escape stays the back key, the pad's buttons keep their own actions, and None is nothing.</summary>
    public static bool IsBindable(Key key) => key != Key.None && key != Key.Escape && key < Key.GamepadX && Enum.IsDefined(key);

    /// <summary>
    /// The layout with <paramref name="key"/> on <paramref name="slot"/>; null with <paramref name="takenBy"/> set
    /// when another slot holds it (a conflict is refused, never swapped silently).
    /// </summary>
    public DrivingKeys? With(KeySlot slot, Key key, out KeySlot? takenBy)
    {
        takenBy = SlotOf(key) is { } other && other != slot ? other : null;
        if (takenBy is not null || !IsBindable(key) || !_keys.ContainsKey(slot)) return null;
        var keys = new Dictionary<KeySlot, Key>(_keys) { [slot] = key };
        return new DrivingKeys(keys);
    }

    /// <summary>A layout from saved keys, or null when one is missing, unbindable or used twice.</summary>
    public static DrivingKeys? From(IReadOnlyDictionary<KeySlot, Key> keys)
    {
        if (Slots.Any(s => !keys.TryGetValue(s, out Key k) || !IsBindable(k))) return null;
        if (keys.Values.Distinct().Count() != keys.Count) return null;
        return new DrivingKeys(Slots.ToDictionary(s => s, s => keys[s]));
    }

    /// <summary>Binds the driving axes and buttons; the steering keys turn the wheel <paramref name="steeringShare"/> of full lock.</summary>
    public void ApplyTo(Input input, float steeringShare)
    {
        input.BindAxisKeys(Input.Horizontal, KeysOf(DrivingAction.Left), KeysOf(DrivingAction.Right), steeringShare);
        input.BindAxisKeys(Input.Vertical, KeysOf(DrivingAction.Brake), KeysOf(DrivingAction.Throttle));
        input.BindButton(HandbrakeButton, [.. KeysOf(DrivingAction.Handbrake), Key.GamepadX]);
        input.BindButton(PauseButton, [.. KeysOf(DrivingAction.Pause), Key.GamepadStart]);
        input.BindButton(RetryButton, [.. KeysOf(DrivingAction.Retry), Key.GamepadSelect]);
        input.BindButton(RecoverButton, [.. KeysOf(DrivingAction.Recover), Key.GamepadY]);
    }

    /// <summary>Binds the default layout unless the game's options already bound the buttons (a truck driven outside the game).</summary>
    public static void EnsureBound(Input input)
    {
        if (!input.HasButton(HandbrakeButton)) Default.ApplyTo(input, 1f);
    }
}
