namespace Curbside.Desktop.Rendering;

/// <summary>Which of the world a pass draws.</summary>
[Flags]
public enum WorldLayers
{
    /// <summary>The static geometry merged into chunks.</summary>
    Batched = 1,

    /// <summary>Everything drawn on its own: moving objects, see-through ones, anything not batched.</summary>
    Unbatched = 2,

    All = Batched | Unbatched,
}
