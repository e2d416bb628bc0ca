namespace Curbside.Game.Cameras;

/// <summary>Which pointer axes turn a <see cref="SmoothMouseLook"/>.</summary>
public enum RotationAxes
{
    MouseXAndY = 0,
    MouseX = 1,
    MouseY = 2,
}
