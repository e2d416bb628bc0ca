using System.Numerics;

namespace Curbside.Game.Frontend;

/// <summary>
/// On the main menu: after <see cref="IdleSeconds"/> of real time with no key, click, pointer movement or
/// stick, the backdrop becomes a drive that plays itself (<see cref="IdleDrive"/>). Not while the privacy
/// question, the exit question or the options are up.
/// </summary>
public sealed class IdleWatch : Behaviour
{
    public const float IdleSeconds = 45f;

    /// <summary>Panels that keep the menu awake while they are up.</summary>
    public List<GameObject> Panels { get; set; } = [];

    /// <summary>Real seconds since the last input.</summary>
    public float IdleFor { get; private set; }

    private Vector2 _pointer = new(float.NaN);

    // The menu is back from the backdrop drive: its scene has gone, so what it changed can be put back.
    protected override void Awake() => IdleDrive.PutBack(Runtime);

    protected override void Update()
    {
        if (IdleInput.Any(Input, ref _pointer) || !GameConstants.policyPanelOn || AnyPanelUp())
        {
            IdleFor = 0f;
            return;
        }
        IdleFor += Time.UnscaledDeltaTime;
        if (IdleFor >= IdleSeconds) IdleDrive.Begin(Runtime);
    }

    // Looked at every menu frame, so a plain loop rather than a query that allocates.
    private bool AnyPanelUp()
    {
        foreach (GameObject panel in Panels)
            if (panel.ActiveInHierarchy) return true;
        return false;
    }
}

/// <summary>Whether the player did anything this frame: a key or pad button held, a pointer button, the pointer moved, a stick pushed.</summary>
internal static class IdleInput
{
    private const float StickDeadZone = 0.2f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public static bool Any(Input input, ref Vector2 lastPointer)
    {
        bool moved = !float.IsNaN(lastPointer.X) && input.PointerPosition != lastPointer;
        lastPointer = input.PointerPosition;
        if (moved || input.AnyKeyDown() != Key.None) return true;
        for (int b = 0; b < 3; b++)
            if (input.GetMouseButton(b)) return true;
        foreach (Key k in Keys)
            if (k != Key.None && input.GetKey(k)) return true;
        return MathF.Abs(input.GetAxis(Input.Horizontal)) > StickDeadZone || MathF.Abs(input.GetAxis(Input.Vertical)) > StickDeadZone
            || input.GetAxis(Input.MouseScrollWheel) != 0f;
    }
}
