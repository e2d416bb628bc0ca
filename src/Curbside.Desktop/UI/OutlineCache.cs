using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.UI;

/// <summary>
/// Label outlines baked once: the 8 or 16 shifted copies of a line of text that make its outline are
/// drawn a single time into a small texture (white, their coverage laid over each other in the alpha),
/// which each frame then draws as one quad in the outline's colour. A line not drawn for a while
/// (a countdown's past second) gives its texture back.
/// </summary>
public sealed class OutlineCache : IDisposable
{
    /// <summary>Frames a baked outline stays after it was last drawn.</summary>
    private const int KeepFrames = 90;

    /// <summary>At most this many outlines are kept; past it the least recently drawn goes first.</summary>
    private const int MaxEntries = 256;

    /// <summary>The opacity of one copy; overlapping copies build up towards opaque, as they did drawn one by one.</summary>
    private const float CopyOpacity = 0.8f;

    // "Over" compositing for the alpha as well as the colour, so that the texture's alpha is what the
    // copies would have covered on the screen.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly Dictionary<(string Line, float Size), Entry> _entries = [];
    private readonly List<(string, float)> _stale = [];
    private long _frame;

    /// <summary>Call once a frame, before drawing: forgets the outlines not drawn for a while.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_frame % 30 != 0 && _entries.Count <= MaxEntries) return;
        _stale.Clear();
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > KeepFrames) _stale.Add(key);
        if (_entries.Count - _stale.Count > MaxEntries)
            _stale.AddRange(_entries.Where(e => !_stale.Contains(e.Key)).OrderBy(e => e.Value.LastUsed).Take(_entries.Count - _stale.Count - MaxEntries).Select(e => e.Key));
        foreach (var key in _stale)
        {
            UnloadRenderTexture(_entries[key].Texture);
            _entries.Remove(key);
        }
    }

    /// <summary>Bakes the outline of <paramref name="line"/> now if it is not baked yet (see <see cref="UiRenderer.Prepare"/>).</summary>
    public void Prepare(Font font, string line, float pixelSize, float spacing, float thickness, Vector2[] directions) =>
        EntryFor(font, line, pixelSize, spacing, thickness, directions);

    /// <summary>Draws the outline of <paramref name="line"/> whose text sits at <paramref name="at"/> (whole pixels).</summary>
    public void Draw(Font font, string line, float pixelSize, float spacing, float thickness, Vector2[] directions, Vector2 at, Color shadow)
    {
        Entry entry = EntryFor(font, line, pixelSize, spacing, thickness, directions);
        Texture2D t = entry.Texture.Texture;
        var tint = new Color(shadow.R, shadow.G, shadow.B, (byte)Math.Min(255, (int)MathF.Round(shadow.A / CopyOpacity)));
        DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), at - new Vector2(entry.Pad), tint);
    }

    private Entry EntryFor(Font font, string line, float pixelSize, float spacing, float thickness, Vector2[] directions)
    {
        if (!_entries.TryGetValue((line, pixelSize), out Entry? entry))
        {
            entry = Bake(font, line, pixelSize, spacing, thickness, directions);
            _entries[(line, pixelSize)] = entry;
        }
        entry.LastUsed = _frame;
        return entry;
    }

    public int Count => _entries.Count;

    private static Entry Bake(Font font, string line, float pixelSize, float spacing, float thickness, Vector2[] directions)
    {
        int pad = (int)MathF.Ceiling(thickness) + 1;
        Vector2 size = MeasureTextEx(font, line, pixelSize, spacing);
        int width = Math.Max(1, (int)MathF.Ceiling(size.X) + 2 * pad), height = Math.Max(1, (int)MathF.Ceiling(MathF.Max(size.Y, pixelSize * 1.2f)) + 2 * pad);
        RenderTexture2D rt = LoadRenderTexture(width, height);
        BeginTextureMode(rt);
        ClearBackground(new Color(255, 255, 255, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        var copy = new Color(255, 255, 255, (int)(255 * CopyOpacity));
        foreach (Vector2 d in directions)
            DrawTextEx(font, line, new Vector2(pad) + d * thickness, pixelSize, spacing, copy);
        EndBlendMode();
        EndTextureMode();
        return new Entry(rt, pad);
    }

    public void Dispose()
    {
        foreach (Entry e in _entries.Values) UnloadRenderTexture(e.Texture);
        _entries.Clear();
    }

    private sealed class Entry(RenderTexture2D texture, int pad)
    {
        public RenderTexture2D Texture { get; } = texture;

        public int Pad { get; } = pad;

        public long LastUsed { get; set; }
    }
}
