using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Rendering;

/// <summary>Named render textures that cameras with a target texture draw into, and images show as "rt:NAME".</summary>
public sealed class RenderTargets : IDisposable
{
    /// <summary>Width and height of a camera's target texture, in pixels.</summary>
    public const int Size = 512;

    private readonly Dictionary<string, RenderTexture2D> _targets = new(StringComparer.Ordinal);

    public RenderTexture2D GetOrCreate(string name)
    {
        if (!_targets.TryGetValue(name, out RenderTexture2D rt))
        {
            rt = LoadRenderTexture(Size, Size);
            SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            _targets[name] = rt;
        }
        return rt;
    }

    public bool TryGet(string name, out RenderTexture2D target) => _targets.TryGetValue(name, out target);

    public void Dispose()
    {
        foreach (RenderTexture2D rt in _targets.Values) UnloadRenderTexture(rt);
        _targets.Clear();
    }
}
