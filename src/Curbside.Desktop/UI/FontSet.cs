/*
 * Loads the UI font once for each entry of Sizes, then answers For and Measure from those copies
 * until Dispose unloads them. When no file is found or no size loads, raylib's built-in font
 * becomes the single entry, so the list is never empty between construction and Dispose. The
 * raylib window must be open first, because glyphs are uploaded to GPU textures.
 */
using System.Numerics;
using Curbside.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.UI;

/// <summary>The UI font rasterised at a few sizes; text is drawn from the nearest size at or above the
/// one asked for, so it stays crisp at every window size.</summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [18, 28, 40, 56, 80, 112];
    private readonly List<(int Size, Font Font)> _fonts = [];
    private readonly bool _builtIn;

    public FontSet(Log log)
    {
        string? path = FontLoader.Find(log);
        if (path is not null)
        {
            int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(0xA0, 0x60), 0x20AC, 0x2022, 0x2013, 0x2014, 0x2019];
            foreach (int size in Sizes)
            {
                Font f = LoadFontEx(path, size, codepoints, codepoints.Length);
                if (!IsFontValid(f) || f.Texture.Id == 0) continue;
                GenTextureMipmaps(ref f.Texture);
                SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                _fonts.Add((size, f));
            }
            if (_fonts.Count == 0) log.Warning($"The font \"{path}\" could not be loaded; the UI uses the built-in font.");
        }
        if (_fonts.Count == 0)
        {
            _builtIn = true;
            _fonts.Add((10, GetFontDefault()));
        }
    }

    /// <summary>
    /// Relies on Sizes ascending: 30 gets the 40 pixel copy, drawn smaller, while 200 is beyond
    /// them all and gets the 112 one, enlarged.
    /// </summary>
    public Font For(float pixelSize)
    {
        foreach ((int size, Font font) in _fonts)
            if (size >= pixelSize) return font;
        return _fonts[^1].Font;
    }

    public static float Spacing(float pixelSize) => pixelSize * 0.02f;

    public Vector2 Measure(string text, float pixelSize) => MeasureTextEx(For(pixelSize), text, pixelSize, Spacing(pixelSize));

    public void Dispose()
    {
        // The built-in font belongs to raylib, which frees it with the window.
        if (_builtIn) return;
        foreach ((_, Font f) in _fonts) UnloadFont(f);
        _fonts.Clear();
    }
}
