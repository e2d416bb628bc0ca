namespace Curbside.Desktop.Rendering;

/// <summary>
/// glFlush from the GL library the window's context lives in: hands what has been drawn so far to the GL
/// driver now. Software GL starts rasterising a batch of drawing only when it is handed over, so the
/// renderer flushes the next frame's 3D view as soon as it is queued and the driver's threads draw it
/// while the game runs its next step. Where glFlush cannot be found, nothing happens (the driver then
/// starts at its next change of target).
/// </summary>
public static class GlFlush
{
    private static readonly IntPtr Function = GlLibrary.Export("glFlush");

    public static unsafe void Now()
    {
        if (Function != IntPtr.Zero) ((delegate* unmanaged<void>)Function)();
    }
}
