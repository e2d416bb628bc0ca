namespace Curbside.Scenes.City;

public enum PathKind
{
    /// <summary>A traffic lane loop, driven one way in the right-hand lane.</summary>
    Lane,
    /// <summary>A pavement loop for pedestrians.</summary>
    Sidewalk,
    /// <summary>A tram line, driven to its end and back.</summary>
    Tram,
}
