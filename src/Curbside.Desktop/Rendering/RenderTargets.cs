using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Named render textures that cameras with a target texture draw into, and images show as "rt:NAME".
/// A texture is square, <see cref="Size"/> pixels a side until an image has shown it; from then on it
/// follows the size it is shown at (a 192-pixel minimap needs no 512² picture: every pixel drawn into
/// it costs the CPU on software GL).
/// </summary>
public sealed class RenderTargets : IDisposable
{
    /// <summary>Width and height of a camera's target texture before any image has shown it, in pixels.</summary>
    public const int Size = 512;

    /// <summary>The side of a texture is a multiple of this, and at least and at most these.</summary>
    private const int Step = 32, MinSide = 64, MaxSide = 1024;

    private readonly Dictionary<string, RenderTexture2D> _targets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _shownAt = new(StringComparer.Ordinal);

    /// <summary>Whether textures follow the size they are shown at (off keeps <see cref="Size"/>, for comparison).</summary>
    public bool FitToShownSize { get; set; } = true;

    public RenderTexture2D GetOrCreate(string name)
    {
        int side = FitToShownSize && _shownAt.TryGetValue(name, out int shown) ? shown : Size;
        if (_targets.TryGetValue(name, out RenderTexture2D rt))
        {
            if (rt.Texture.Width == side) return rt;
            UnloadRenderTexture(rt);
        }
        rt = LoadRenderTexture(side, side);
        SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        _targets[name] = rt;
        return rt;
    }

    /// <summary>An image showed the texture <paramref name="name"/> at <paramref name="pixels"/> across.</summary>
    public void Shown(string name, float pixels)
    {
        int side = Math.Clamp((int)MathF.Ceiling(pixels / Step) * Step, MinSide, MaxSide);
        _shownAt[name] = side;
    }

    public bool TryGet(string name, out RenderTexture2D target) => _targets.TryGetValue(name, out target);

    public void Dispose()
    {
        foreach (RenderTexture2D rt in _targets.Values) UnloadRenderTexture(rt);
        _targets.Clear();
    }
}
