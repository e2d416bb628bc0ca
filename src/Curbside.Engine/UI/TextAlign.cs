namespace Curbside.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
