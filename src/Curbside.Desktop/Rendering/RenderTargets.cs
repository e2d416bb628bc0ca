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

    // Two textures a name: the one drawn last, which images show, and the one the camera draws into next
    // (drawing into a texture the window is still being drawn from would make software GL wait for it).
    private readonly Dictionary<string, Pair> _targets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _shownAt = new(StringComparer.Ordinal);

    /// <summary>Whether textures follow the size they are shown at (off keeps <see cref="Size"/>, for comparison).</summary>
    public bool FitToShownSize { get; set; } = true;

    /// <summary>The texture the camera <paramref name="name"/> draws into now (the other keeps what it drew before).</summary>
    public RenderTexture2D GetOrCreate(string name)
    {
        int side = FitToShownSize && _shownAt.TryGetValue(name, out int shown) ? shown : Size;
        if (!_targets.TryGetValue(name, out Pair? pair)) _targets[name] = pair = new Pair();
        pair.Current ^= 1;
        if (pair.Slots[pair.Current] is { } rt)
        {
            if (rt.Texture.Width == side) return rt;
            UnloadRenderTexture(rt);
        }
        rt = LoadRenderTexture(side, side);
        SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        pair.Slots[pair.Current] = rt;
        return rt;
    }

    /// <summary>An image showed the texture <paramref name="name"/> at <paramref name="pixels"/> across.</summary>
    public void Shown(string name, float pixels)
    {
        int side = Math.Clamp((int)MathF.Ceiling(pixels / Step) * Step, MinSide, MaxSide);
        _shownAt[name] = side;
    }

    /// <summary>The texture the camera <paramref name="name"/> drew last, to show.</summary>
    public bool TryGet(string name, out RenderTexture2D target)
    {
        target = default;
        if (!_targets.TryGetValue(name, out Pair? pair) || pair.Slots[pair.Current] is not { } current) return false;
        target = current;
        return true;
    }

    public void Dispose()
    {
        foreach (Pair pair in _targets.Values)
            foreach (RenderTexture2D? slot in pair.Slots)
                if (slot is { } rt) UnloadRenderTexture(rt);
        _targets.Clear();
    }

    private sealed class Pair
    {
        public RenderTexture2D?[] Slots { get; } = new RenderTexture2D?[2];

        public int Current { get; set; } = 1;
    }
}
