/*
 * Maps each word to its target without regard to case, so "Drive" and "drive" are the same; a new
 * target needs an entry to have a name.
 */
namespace Curbside.Desktop.Bench;

/// <summary>The words <c>--bench</c> takes.</summary>
public static class BenchTargets
{
    public static readonly IReadOnlyDictionary<string, BenchTarget> ByName = new Dictionary<string, BenchTarget>(StringComparer.OrdinalIgnoreCase)
    {
        ["drive"] = BenchTarget.Drive,
        ["menu"] = BenchTarget.Menu,
        ["showroom"] = BenchTarget.Showroom,
        ["reference"] = BenchTarget.Reference,
        ["boxes"] = BenchTarget.Boxes,
        ["fairness"] = BenchTarget.Fairness,
    };
}
