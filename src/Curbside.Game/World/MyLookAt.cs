using System.Globalization;

namespace Curbside.Game.World;

/// <summary>
/// The guidance arrow: after every frame's updates it measures the straight-line distance to its target;
/// within 2 m it hides, otherwise it shows, points its forward axis at the target and labels the
/// distance "Destination: N M" (N the nearest whole metre, halves to the even neighbour).
/// </summary>
/// <remarks>
/// Hiding switches off the arrow's shape (its children), not the object that carries this behaviour,
/// so the arrow keeps measuring and comes back as soon as the target is more than 2 m away. The label
/// keeps its last text while the arrow is hidden.
/// </remarks>
public sealed class MyLookAt : Behaviour
{
    private readonly ShownNumber _metres = new(metres => metres.ToString("0", CultureInfo.InvariantCulture), remember: RememberedDistances);

    // The label's argument for each distance shown, kept with its text: a distance that comes back makes nothing new.
    private readonly Dictionary<double, string[]> _arguments = [];
    private const int RememberedDistances = 2048;

    /// <summary>Distances whose labels are made when the drive starts: across the city and more.</summary>
    private const int PreparedMetres = 1200;

    private double _shownMetres = double.NaN;
    private Label? _shownOn;

    public Transform? target;
    private float distance;
    public Label? distTxt;

    private const float HideWithin = 2f;

    /// <summary>The last measured distance to the target, in metres.</summary>
    public float Distance => distance;

    /// <summary>Whether the arrow's shape is showing.</summary>
    public bool IsShown { get; private set; } = true;

    protected override void Start()
    {
        for (int m = 0; m <= PreparedMetres; m++) Argument(m);
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        distance = System.Numerics.Vector3.Distance(Transform.Position, target.Position);
        if (distance <= HideWithin)
        {
            Show(false);
            return;
        }
        Show(true);
        Transform.LookAt(target.Position);
        double metres = Math.Round((double)distance, MidpointRounding.ToEven);
        // Only when the whole metres change: the label fills its text once for each.
        if (!metres.Equals(_shownMetres) || distTxt != _shownOn)
        {
            _shownMetres = metres;
            _shownOn = distTxt;
            distTxt?.SetFormat("Destination: {0} M", Argument(metres));
        }
    }

    private string[] Argument(double metres)
    {
        if (_arguments.TryGetValue(metres, out string[]? argument)) return argument;
        argument = [_metres.For(metres)];
        if (_arguments.Count < RememberedDistances) _arguments[metres] = argument;
        return argument;
    }

    private void Show(bool shown)
    {
        if (IsShown == shown) return;
        IsShown = shown;
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.SetActive(shown);
    }
}
