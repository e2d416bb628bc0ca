namespace Curbside.Desktop.Rendering;

/// <summary>How many sides a round shape is drawn with.</summary>
public enum MeshDetail
{
    /// <summary>Every side: large round things seen from near by.</summary>
    Full,

    /// <summary>Fewer sides: small round things (lamps, bulbs, wheels), which a few dozen pixels show even from near by.</summary>
    Small,

    /// <summary>Fewest sides: round things far away, and the tiniest ones anywhere.</summary>
    Far,
}
