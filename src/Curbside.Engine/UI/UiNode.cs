namespace Curbside.Engine;

/// <summary>A laid-out widget, in draw order.</summary>
public readonly record struct UiNode(GameObject Object, UiRect Rect, float Alpha);
