using System.Numerics;
using Curbside.Desktop.Rendering;
using Curbside.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Curbside.Engine.Image;

namespace Curbside.Desktop.UI;

/// <summary>
/// Draws the laid-out widgets back to front at full window size: images (rounded rectangles, icons by
/// sprite name, and "rt:NAME" for the render texture of the camera whose target texture is NAME, cut to
/// a circle when the corner radius is at least half the size), buttons in their normal, hovered,
/// pressed and disabled looks, sliders, and labels; then the keyboard's focus ring round the focused
/// control while the UI shows it.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    public const string RenderTexturePrefix = "rt:";

    private const string CircleMaskSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float feather;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            float r = length(fragTexCoord - vec2(0.5));
            finalColor = vec4(t.rgb, t.a * (1.0 - smoothstep(0.5 - feather, 0.5, r))) * fragColor * colDiffuse;
        }
        """;

    private readonly Log _log;
    private readonly RenderTargets _targets;
    private readonly FontSet _fonts;
    private readonly TextPainter _text;
    private readonly SpritePainter _sprites;
    private readonly Shader _circleMask;
    private readonly int _featherLocation;
    private readonly HashSet<string> _unknownSprites = new(StringComparer.Ordinal);
    private float _scale = 1f;
    private float _windowScale = 1f;
    private bool _prepared;

    public UiRenderer(Log log, RenderTargets targets)
    {
        _log = log;
        _targets = targets;
        _fonts = new FontSet(log);
        _text = new TextPainter(_fonts);
        _sprites = new SpritePainter(_fonts);
        _circleMask = LoadShaderFromMemory(null, CircleMaskSource);
        _featherLocation = GetShaderLocation(_circleMask, "feather");
    }

    /// <summary>The label painter, shared with what draws over the UI (the ads).</summary>
    public TextPainter Text => _text;

    /// <summary>The icon painter, shared with what draws over the UI.</summary>
    public SpritePainter Sprites => _sprites;

    /// <summary>Whether shadows and lights cover only the pixels they show (off draws them whole, the light through a scissor, for comparison).</summary>
    public bool LeanLayers { get; set; } = true;

    /// <summary>Whether label outlines come from baked textures.</summary>
    public bool BakedOutlines
    {
        get => _text.BakedOutlines;
        set => _text.BakedOutlines = value;
    }

    /// <summary>
    /// Lays the UI out for this frame and bakes the outlines its labels need that are not baked yet; call
    /// before anything else of the frame is drawn. A bake draws into a texture of its own, and on software
    /// GL the first draw from a texture just drawn into waits until everything queued before it is drawn:
    /// at the start of the frame that is nothing, while in the middle of the UI it is the whole 3D view.
    /// <see cref="Draw"/> prepares the frame itself when this was not called.
    /// </summary>
    public void Prepare(UiSystem ui, int width, int height)
    {
        _text.NextFrame();
        _windowScale = ui.FitWindow(width, height);
        ui.Layout();
        _prepared = true;
        foreach (UiNode node in ui.Nodes)
        {
            if (node.Alpha <= 0.004f || node.Object.GetComponent<Label>() is not { IsActiveAndEnabled: true, Outline: true } label) continue;
            float scale = _windowScale * node.Rect.CanvasScale;
            _text.Prepare(label.Text, node.Rect.Screen.Width * _windowScale, label.FontSize * scale);
        }
    }

    public void Draw(UiSystem ui, int width, int height)
    {
        if (!_prepared) Prepare(ui, width, height);
        _prepared = false;
        float windowScale = _windowScale;
        foreach (UiNode node in ui.Nodes)
        {
            _scale = windowScale;
            Rectangle area = Pixels(node.Rect.Screen);
            // A scaled canvas draws its text, corners and edges larger with its widgets.
            _scale = windowScale * node.Rect.CanvasScale;
            GameObject go = node.Object;
            if (node.Alpha <= 0.004f) continue;
            Button? button = go.GetComponent<Button>() is { IsActiveAndEnabled: true } b ? b : null;
            if (go.GetComponent<Image>() is { IsActiveAndEnabled: true } image) DrawImage(image, area, node.Alpha, button);
            else if (button is not null) DrawButtonFace(area, new Rgba(64, 74, 96), 12, node.Alpha, button);
            if (go.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider) DrawSlider(slider, area, node.Alpha);
            if (go.GetComponent<Label>() is { IsActiveAndEnabled: true } label)
                _text.Draw(label.Text, area, label.FontSize * _scale, WithAlpha(label.Color, node.Alpha), label.Align, label.Outline);
        }
        if (ui.FocusVisible && ui.Focused is { } focused) DrawFocusRing(focused, windowScale);
    }

    // A bright ring a little outside the control, edged dark on both sides so that it reads on every
    // colour of button and over the 3D view.
    private void DrawFocusRing(Component focused, float windowScale)
    {
        if (focused.GameObject.GetComponent<UiRect>() is not { } rect) return;
        _scale = windowScale * rect.CanvasScale;
        float radius = focused.GameObject.GetComponent<Image>()?.CornerRadius ?? 12f;
        if (focused is Slider) radius = rect.Screen.Height * rect.CanvasScale;
        _scale = windowScale;
        Rectangle area = Pixels(rect.Screen);
        float s = windowScale * rect.CanvasScale;
        float gap = 4f * s, width = MathF.Max(2f, 4f * s), edge = MathF.Max(1f, 1.5f * s);
        Rectangle ring = Inset(area, -(gap + width / 2f));
        float roundness = Roundness(ring, (radius + gap) * s);
        DrawRectangleRoundedLinesEx(Inset(ring, -width / 2f), roundness, 16, edge, new Color(20, 24, 34, 220));
        DrawRectangleRoundedLinesEx(ring, roundness, 16, width, new Color(255, 255, 255, 255));
        DrawRectangleRoundedLinesEx(Inset(ring, width / 2f + edge / 2f), roundness, 16, edge, new Color(20, 24, 34, 200));
    }

    private void DrawImage(Image image, Rectangle area, float alpha, Button? button)
    {
        string? sprite = image.Sprite;
        if (button is not null && sprite is null)
        {
            DrawButtonFace(area, image.Color, image.CornerRadius, alpha, button);
            return;
        }
        Rgba rgba = button is null ? image.Color : ButtonTint(image.Color, button);
        Color color = WithAlpha(rgba, alpha);
        bool clip = image.Fill < 0.999f;
        if (clip)
        {
            int w = (int)MathF.Round(area.Width * Math.Clamp(image.Fill, 0f, 1f));
            if (w <= 0) return;
            BeginScissorMode((int)area.X, (int)area.Y, w, (int)MathF.Ceiling(area.Height));
        }
        if (sprite is null)
        {
            if (image.CornerRadius > 0 && rgba.A > 0 && alpha > 0.5f && area.Width > 60 * _scale && image.BlocksPointer)
                DrawShadow(area, image.CornerRadius, 4, new Color(0, 0, 0, (int)(45 * alpha)), color.A == 255);
            Rounded(area, image.CornerRadius, color);
        }
        else if (sprite.StartsWith(RenderTexturePrefix, StringComparison.Ordinal))
        {
            DrawRenderTexture(sprite[RenderTexturePrefix.Length..], area, image, color);
        }
        else if (!_sprites.Draw(sprite, area, color))
        {
            if (_unknownSprites.Add(sprite)) _log.Warning($"No sprite named \"{sprite}\"; it is drawn as a plain rectangle.");
            Rounded(area, image.CornerRadius, color);
        }
        if (clip) EndScissorMode();
    }

    private void DrawButtonFace(Rectangle area, Rgba baseColor, float cornerRadius, float alpha, Button button)
    {
        float radius = Math.Max(cornerRadius, 0);
        bool pressed = button.IsPressed && button.Interactable;
        Rectangle face = pressed ? Offset(area, 0, 2 * _scale) : area;
        Color faceColor = WithAlpha(ButtonTint(baseColor, button), alpha);
        if (alpha > 0.3f)
            DrawShadow(area, radius, pressed ? 1 : 4, new Color(0, 0, 0, (int)(70 * alpha)), faceColor.A == 255 && !pressed);
        Rounded(face, radius, faceColor);
        if (button.Interactable)
        {
            var light = new Color(255, 255, 255, (int)(28 * alpha));
            if (LeanLayers)
            {
                LayerShapes.UpperHalf(face, LayerShapes.CornerRadius(face, Roundness(face, radius * _scale)), light);
            }
            else
            {
                Rectangle upper = face with { Height = face.Height * 0.5f };
                BeginScissorMode((int)upper.X, (int)upper.Y, (int)MathF.Ceiling(upper.Width), (int)MathF.Ceiling(upper.Height));
                Rounded(face, radius, light);
                EndScissorMode();
            }
        }
        float edge = MathF.Max(1f, 1.5f * _scale);
        DrawRectangleRoundedLinesEx(Inset(face, edge / 2f), Roundness(face, radius * _scale), 12, edge, new Color(0, 0, 0, (int)(60 * alpha)));
    }

    // A pressed face sits 2 px lower, over the top of its 1 px shadow: the whole shadow is drawn then.
    private void DrawShadow(Rectangle area, float cornerRadius, float drop, Color color, bool faceIsOpaque)
    {
        if (!LeanLayers) Rounded(Offset(area, 0, drop * _scale), cornerRadius, color);
        else LayerShapes.Shadow(area, LayerShapes.CornerRadius(area, Roundness(area, cornerRadius * _scale)), drop * _scale, color, faceIsOpaque);
    }

    private static Rgba ButtonTint(Rgba c, Button button)
    {
        if (!button.Interactable) return Rgba.Lerp(c, new Rgba(120, 124, 130, c.A), 0.6f);
        if (button.IsPressed) return c.Scale(0.78f);
        if (button.IsHovered) return Rgba.Lerp(c, new Rgba(255, 255, 255, c.A), 0.18f);
        return c;
    }

    private void DrawSlider(Slider slider, Rectangle area, float alpha)
    {
        float t = Math.Clamp(slider.Normalized, 0f, 1f);
        if (!slider.ShowHandle)
        {
            float r = area.Height / 2f;
            Rounded(area, r / _scale, WithAlpha(slider.BackgroundColor, alpha));
            Rectangle inner = Inset(area, MathF.Max(1.5f, 3 * _scale));
            if (t > 0) Rounded(inner with { Width = MathF.Max(inner.Height, inner.Width * t) }, inner.Height / 2f / _scale, WithAlpha(slider.FillColor, alpha));
            return;
        }
        float trackHeight = area.Height * 0.4f;
        var track = new Rectangle(area.X, area.Y + (area.Height - trackHeight) / 2f, area.Width, trackHeight);
        Rounded(track, trackHeight / 2f / _scale, WithAlpha(slider.BackgroundColor, alpha));
        if (t > 0) Rounded(track with { Width = MathF.Max(trackHeight, track.Width * t) }, trackHeight / 2f / _scale, WithAlpha(slider.FillColor, alpha));
        var centre = new Vector2(area.X + area.Width * t, area.Y + area.Height / 2f);
        float radius = area.Height / 2f;
        DrawCircleV(centre + new Vector2(0, 2 * _scale), radius, new Color(0, 0, 0, (int)(60 * alpha)));
        DrawCircleV(centre, radius, WithAlpha(slider.Interactable ? Rgba.White : new Rgba(170, 170, 175), alpha));
        DrawCircleV(centre, radius * 0.45f, WithAlpha(slider.FillColor, alpha));
    }

    private void DrawRenderTexture(string name, Rectangle area, Image image, Color color)
    {
        _targets.Shown(name, MathF.Max(area.Width, area.Height));
        if (!_targets.TryGet(name, out RenderTexture2D rt))
        {
            Rounded(area, image.CornerRadius, new Color(40, 44, 52, (int)color.A));
            return;
        }
        var source = new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height);
        bool circle = image.CornerRadius * 2f >= Math.Min(area.Width, area.Height) / _scale - 0.5f;
        if (circle)
        {
            SetShaderValue(_circleMask, _featherLocation, 1.5f / MathF.Max(1f, MathF.Min(area.Width, area.Height)), ShaderUniformDataType.Float);
            BeginShaderMode(_circleMask);
        }
        DrawTexturePro(rt.Texture, source, area, Vector2.Zero, 0, color);
        if (circle) EndShaderMode();
    }

    private void Rounded(Rectangle area, float cornerRadius, Color color)
    {
        if (color.A == 0) return;
        if (cornerRadius <= 0) DrawRectangleRec(area, color);
        else DrawRectangleRounded(area, Roundness(area, cornerRadius * _scale), 12, color);
    }

    private static float Roundness(Rectangle area, float radiusPixels) =>
        Math.Clamp(2f * radiusPixels / MathF.Max(1f, MathF.Min(area.Width, area.Height)), 0f, 1f);

    private Rectangle Pixels(Rect r) => new(r.X * _scale, r.Y * _scale, r.Width * _scale, r.Height * _scale);

    private static Rectangle Offset(Rectangle r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    private static Rectangle Inset(Rectangle r, float d) => new(r.X + d, r.Y + d, MathF.Max(0, r.Width - 2 * d), MathF.Max(0, r.Height - 2 * d));

    private static Color WithAlpha(Rgba c, float alpha) => new(c.R, c.G, c.B, (int)MathF.Round(c.A * Math.Clamp(alpha, 0f, 1f)));

    public void Dispose()
    {
        UnloadShader(_circleMask);
        _text.Dispose();
        _fonts.Dispose();
    }
}
