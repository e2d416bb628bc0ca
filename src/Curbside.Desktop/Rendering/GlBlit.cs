namespace Curbside.Desktop.Rendering;

/// <summary>
/// glBlitFramebuffer from the GL library the window's context lives in: copies a render texture's
/// picture to the window, scaled with bilinear filtering, without a draw call of its own (no vertices, no
/// shader, no blending state). Unavailable (<see cref="Available"/> false) where the entry points cannot be found.
/// </summary>
public static class GlBlit
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x4000, Linear = 0x2601;

    private static readonly IntPtr Bind = GlLibrary.Export("glBindFramebuffer");
    private static readonly IntPtr Blit = GlLibrary.Export("glBlitFramebuffer");

    public static bool Available => Bind != IntPtr.Zero && Blit != IntPtr.Zero;

    /// <summary>Copies framebuffer <paramref name="source"/> (<paramref name="width"/>×<paramref name="height"/>) over the whole window, <paramref name="windowWidth"/>×<paramref name="windowHeight"/>.</summary>
    public static unsafe void ToWindow(uint source, int width, int height, int windowWidth, int windowHeight)
    {
        var bind = (delegate* unmanaged<uint, uint, void>)Bind;
        bind(ReadFramebuffer, source);
        bind(DrawFramebuffer, 0);
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Blit)(0, 0, width, height, 0, 0, windowWidth, windowHeight, ColorBufferBit, Linear);
        bind(Framebuffer, 0);
    }
}
