namespace Curbside.Game.Gameplay;

/// <summary>
/// Shows the shapes under its object only while the driving camera is on: the guidance arrow over the
/// cab belongs to the chase view and stays out of the serving cut-scene. It switches the renderers, not
/// the objects, so the arrow's own showing and hiding by distance is left alone.
/// </summary>
public sealed class DrivingViewOnly : Behaviour
{
    private bool? _shown;

    /// <summary>The driving camera's object (the controller's <c>mainCam</c>).</summary>
    public GameObject? DrivingCamera { get; set; }

    protected override void LateUpdate()
    {
        bool shown = DrivingCamera is null || DrivingCamera.ActiveInHierarchy;
        if (shown == _shown) return;
        _shown = shown;
        foreach (MeshRenderer shape in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) shape.Enabled = shown;
    }
}
