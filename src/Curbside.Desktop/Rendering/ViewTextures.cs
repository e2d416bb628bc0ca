using Curbside.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The two textures the 3D view is drawn into when it is drawn smaller than the window: the one drawn
/// last, which the window shows, and the one the next view is drawn into (drawing into a texture the
/// window is still being drawn from would make software GL wait for it).
/// </summary>
public sealed class ViewTextures : IDisposable
{
    private readonly RenderTexture2D?[] _textures = new RenderTexture2D?[2];
    private readonly Camera?[] _cameras = new Camera?[2];
    private int _current;

    /// <summary>Starts a frame's view of <paramref name="camera"/>: the texture to draw it into, <paramref name="width"/>×<paramref name="height"/>.</summary>
    public RenderTexture2D Next(int width, int height, Camera camera)
    {
        _current ^= 1;
        if (_textures[_current] is not { } rt || rt.Texture.Width != width || rt.Texture.Height != height)
        {
            if (_textures[_current] is { } stale) UnloadRenderTexture(stale);
            rt = LoadRenderTexture(width, height);
            SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            _textures[_current] = rt;
        }
        _cameras[_current] = camera;
        return rt;
    }

    /// <summary>The view drawn last (by <see cref="Next"/>).</summary>
    public Texture2D Latest => _textures[_current]!.Value.Texture;

    /// <summary>The framebuffer of the view drawn last, to copy from.</summary>
    public uint LatestFramebuffer => _textures[_current]!.Value.Id;

    /// <summary>Whether the view drawn last is <paramref name="camera"/>'s at <paramref name="width"/>×<paramref name="height"/>, so that it can be shown.</summary>
    public bool HasLatest(Camera camera, int width, int height) =>
        _textures[_current] is { } rt && ReferenceEquals(_cameras[_current], camera) && rt.Texture.Width == width && rt.Texture.Height == height;

    /// <summary>Forgets the last frame's view (a new scene's first frame shows its own).</summary>
    public void Forget() => Array.Clear(_cameras);

    public void Dispose()
    {
        foreach (RenderTexture2D? t in _textures)
            if (t is { } rt) UnloadRenderTexture(rt);
        Array.Clear(_textures);
    }
}
