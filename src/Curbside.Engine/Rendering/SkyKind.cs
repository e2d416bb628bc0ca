namespace Curbside.Engine;

public enum SkyKind
{
    ClearDay,
    Sunset,
    Overcast,
    Night,
}
