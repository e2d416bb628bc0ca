/*
 * Draws the network's ads with raylib and turns clicks on the banner and the medium rectangle into
 * calls on the network, which owns which ads are visible and how far a full-screen ad has run.
 * Sizes are mostly written in reference units on a canvas 720 units high and are multiplied by a
 * scale to give pixels. Draw sets that scale and the canvas width from the window size, and the
 * hit tests read them, so a click is judged against the layout last drawn. Besides those two
 * values, the class keeps just the state of the current press between calls.
 */
using System.Globalization;
using System.Numerics;
using Curbside.Desktop.UI;
using Curbside.Engine;
using Curbside.Game.Sdk;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Ads;

/// <summary>
/// The local ad network's own screen, drawn over the game: the banner and the medium rectangle where
/// <see cref="AdLayout"/> puts them, and a full-screen ad with its close button (after a short delay for
/// an interstitial) or its countdown (rewarded). The player's clicks on the banner and the medium
/// rectangle (press and release over the same one) go back to the network, never to the game below;
/// a full-screen ad takes its clicks and the back key itself, from the same fed input as the game.
/// </summary>
public sealed class AdOverlay(LocalAdNetwork network, TextPainter text, SpritePainter sprites)
{
    private static readonly Color Backdrop = new(14, 18, 28, 255);
    private static readonly Color Card = new(30, 36, 52, 255);
    private static readonly Color Mustard = new(255, 196, 0, 255);
    private static readonly Color Paper = new(245, 242, 232, 255);
    private static readonly Color Muted = new(160, 168, 186, 255);
    private static readonly Color Lettuce = new(88, 196, 92, 255);
    private static readonly Color Ketchup = new(222, 64, 52, 255);

    private enum Target { None, Banner, MRec }

    /// <summary>
    /// Where the current press began, None if it began elsewhere; it is compared with the target
    /// under the pointer at release.
    /// </summary>
    private Target _pressed;
    private bool _wasDown;
    /// <summary>
    /// Pixels per reference unit. Together with the canvas width below, the starting value
    /// describes a 1280 by 720 window, which serves hit tests made before the first Draw.
    /// </summary>
    private float _scale = 1f;
    private float _canvasWidth = 1280f;

    /// <summary>Whether a click at <paramref name="pixels"/> lands on the banner or the medium rectangle (so the game must not see it).</summary>
    public bool Covers(Vector2 pixels) => TargetAt(pixels / _scale) != Target.None;

    /// <summary>
    /// Takes the clicks on the banner and the medium rectangle from the input the window fed for the
    /// coming logic frames (a short click is fed as a press, then a release at the next feed).
    /// </summary>
    public void TakeClicks(Engine.Input input)
    {
        // The pointer position goes to TargetAt undivided, so it must already be in reference
        // units, unlike the pixels that Covers takes.
        bool down = input.GetMouseButton(0);
        Target at = TargetAt(input.PointerPosition);
        // Latched on the first call that sees the button down, so dragging onto an ad with the
        // button held does not count as pressing it.
        if (down && !_wasDown) _pressed = at;
        if (!down && _wasDown)
        {
            // If a full-screen ad opens between press and release, TargetAt returns None here and
            // the click is dropped.
            if (at == _pressed && at == Target.Banner) network.ClickBanner();
            else if (at == _pressed && at == Target.MRec) network.ClickMRec();
            _pressed = Target.None;
        }
        _wasDown = down;
    }

    /// <summary>Draws the ads over the frame.</summary>
    public void Draw(int width, int height)
    {
        // A 1920 by 1080 window gives a scale of 1.5 and a canvas 1280 units wide. The lower bound
        // of 1 keeps the scale above zero when the window has no height, as the next line divides
        // by it.
        _scale = Math.Max(1, height) / 720f;
        _canvasWidth = Math.Max(1, width) / _scale;
        if (network.BannerView.IsVisible) DrawView(network.BannerView);
        if (network.MRecView.IsVisible) DrawView(network.MRecView);
        // Drawn last because its opaque background has to hide the banner and the rectangle.
        if (network.Showing is { } shown) DrawFullScreen(shown, width, height);
    }

    private Target TargetAt(Vector2 reference)
    {
        // Nothing underneath can be hit while a full-screen ad shows. Covers is then false too, so
        // the ad's own clicks are not held back from the input it reads.
        if (network.Showing is not null) return Target.None;
        if (network.BannerView.IsVisible && Layout(network.BannerView).Contains(reference)) return Target.Banner;
        if (network.MRecView.IsVisible && Layout(network.MRecView).Contains(reference)) return Target.MRec;
        return Target.None;
    }

    /// <summary>
    /// In reference units, and used for both hit testing and drawing, so the clickable area matches
    /// the picture.
    /// </summary>
    private Rect Layout(AdView view) => AdLayout.View(view.Position, _canvasWidth);

    private void DrawView(AdView view)
    {
        Rectangle r = Pixels(Layout(view));
        // Relies on a visible view having an ad loaded.
        HouseAd ad = view.Ad!.Creative;
        // A fully transparent background colour counts as none chosen and falls back to the card
        // colour.
        Color frame = view.BackgroundColor.A == 0 ? Card : new Color(view.BackgroundColor.R, view.BackgroundColor.G, view.BackgroundColor.B, view.BackgroundColor.A);
        DrawRectangleRounded(Offset(r, 3 * _scale), 0.12f, 8, new Color(0, 0, 0, 90));
        DrawRectangleRounded(r, 0.12f, 8, frame);
        DrawRectangleRoundedLinesEx(r, 0.12f, 8, MathF.Max(1f, 2 * _scale), Mustard);
        AdBadge(new Vector2(r.X + 8 * _scale, r.Y + 6 * _scale));
        if (view.Format == AdFormat.Banner)
        {
            float icon = r.Height * 0.7f;
            Picture(ad, new Rectangle(r.X + 44 * _scale, r.Y + (r.Height - icon) / 2f, icon * 1.3f, icon));
            // The text starts 1.4 icon widths after the picture's left edge, clear of its 1.3-wide
            // area. The 60 units taken off the width are the 44 on the left plus a 16-unit right
            // margin.
            var textArea = new Rectangle(r.X + 44 * _scale + icon * 1.4f, r.Y + 4 * _scale, r.Width - 60 * _scale - icon * 1.4f, r.Height * 0.5f);
            text.Draw(ad.Headline, textArea, 20 * _scale, Mustard, TextAlign.Left, outline: false);
            text.Draw(ad.Short, textArea with { Y = r.Y + r.Height * 0.5f, Height = r.Height * 0.45f }, 15 * _scale, Paper, TextAlign.Left, outline: false);
            return;
        }
        Picture(ad, new Rectangle(r.X + r.Width * 0.2f, r.Y + 30 * _scale, r.Width * 0.6f, r.Height * 0.38f));
        text.Draw(ad.Headline, new Rectangle(r.X + 12 * _scale, r.Y + r.Height * 0.55f, r.Width - 24 * _scale, 56 * _scale), 22 * _scale, Mustard, TextAlign.Center, outline: false);
        text.Draw(ad.Short, new Rectangle(r.X + 12 * _scale, r.Y + r.Height * 0.55f + 58 * _scale, r.Width - 24 * _scale, 44 * _scale), 17 * _scale, Paper, TextAlign.Center, outline: false);
    }

    private void DrawFullScreen(ShownAd shown, int width, int height)
    {
        HouseAd ad = shown.Ad.Creative;
        DrawRectangleGradientV(0, 0, width, height, new Color(32, 40, 66, 255), Backdrop);
        float cx = width / 2f;
        AdBadge(new Vector2(24 * _scale, 24 * _scale), big: true);

        // Both glows are centred at 250 units, the middle of the picture that spans 120 to 380.
        DrawCircleV(new Vector2(cx, 250 * _scale), 170 * _scale, new Color(255, 196, 0, 28));
        DrawCircleV(new Vector2(cx, 250 * _scale), 120 * _scale, new Color(255, 196, 0, 34));
        Picture(ad, new Rectangle(cx - 260 * _scale, 120 * _scale, 520 * _scale, 260 * _scale));
        text.Draw(ad.Headline, new Rectangle(cx - 560 * _scale, 410 * _scale, 1120 * _scale, 80 * _scale), 60 * _scale, Mustard, TextAlign.Center, outline: true);
        text.Draw(ad.Line, new Rectangle(cx - 520 * _scale, 490 * _scale, 1040 * _scale, 50 * _scale), 30 * _scale, Paper, TextAlign.Center, outline: false);
        text.Draw("Curbside: Food Truck Delivery", new Rectangle(cx - 400 * _scale, 545 * _scale, 800 * _scale, 40 * _scale), 24 * _scale, Muted, TextAlign.Center, outline: false);

        if (shown.IsRewarded) DrawCountdown(shown, width, height);
        else DrawIntroBar(shown, width, height);
        DrawCloseButton(shown);
    }

    private void DrawCountdown(ShownAd shown, int width, int height)
    {
        // A length of zero or less counts as finished, which also avoids dividing by it.
        float t = shown.LengthSeconds <= 0 ? 1f : Math.Clamp(shown.ElapsedSeconds / shown.LengthSeconds, 0f, 1f);
        var bar = new Rectangle(width * 0.2f, height - 70 * _scale, width * 0.6f, 22 * _scale);
        DrawRectangleRounded(bar, 1f, 12, new Color(255, 255, 255, 40));
        // The fill is never narrower than it is high, so its rounded ends keep their shape. On a
        // 1280 by 720 window the bar is 768 by 22, so the first 3 % or so shows as a dot.
        if (t > 0) DrawRectangleRounded(bar with { Width = MathF.Max(bar.Height, bar.Width * t) }, 1f, 12, shown.RewardEarned ? Lettuce : Mustard);
        string line = shown.RewardEarned
            ? "REWARD EARNED! Close the ad to fill your tank."
            : $"Full tank in {shown.SecondsLeft.ToString(CultureInfo.InvariantCulture)} s. Closing now gives no reward.";
        text.Draw(line, new Rectangle(width * 0.1f, height - 128 * _scale, width * 0.8f, 44 * _scale), 28 * _scale,
            shown.RewardEarned ? Lettuce : Paper, TextAlign.Center, outline: true);
    }

    private void DrawIntroBar(ShownAd shown, int width, int height)
    {
        if (shown.CloseButtonShown) return;
        // Rounded up, so 2.1 seconds left reads 3 and the count stays at 1 until the delay has
        // passed.
        int wait = (int)MathF.Ceiling(shown.CloseButtonDelaySeconds - shown.ElapsedSeconds);
        // Uses the close button's own rectangle, so the number stands exactly where the button
        // will appear.
        Rect close = AdLayout.CloseButton(_canvasWidth);
        var c = new Vector2((close.X + close.Width / 2f) * _scale, (close.Y + close.Height / 2f) * _scale);
        DrawCircleV(c, close.Width / 2f * _scale, new Color(255, 255, 255, 40));
        text.Draw(wait.ToString(CultureInfo.InvariantCulture), new Rectangle(c.X - 30 * _scale, c.Y - 20 * _scale, 60 * _scale, 40 * _scale),
            30 * _scale, Paper, TextAlign.Center, outline: false);
    }

    private void DrawCloseButton(ShownAd shown)
    {
        if (!shown.CloseButtonShown) return;
        Rectangle r = Pixels(AdLayout.CloseButton(_canvasWidth));
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        DrawCircleV(c + new Vector2(0, 3 * _scale), r.Width / 2f, new Color(0, 0, 0, 100));
        // Grey while closing a rewarded ad would forfeit the reward, red otherwise.
        DrawCircleV(c, r.Width / 2f, shown.IsRewarded && !shown.RewardEarned ? new Color(90, 98, 118, 255) : Ketchup);
        sprites.Draw("close", Inset(r, r.Width * 0.26f), Paper);
    }

    private void Picture(HouseAd ad, Rectangle area)
    {
        // The icons are drawn in the largest square of the area; the number tag sits on its corner.
        float side = MathF.Min(area.Width, area.Height);
        // An area of 520 by 260 gives a 260 square moved 130 to the right.
        var square = new Rectangle(area.X + (area.Width - side) / 2f, area.Y + (area.Height - side) / 2f, side, side);
        switch (ad.Kind)
        {
            case HouseAdKind.Truck:
                sprites.Draw("truck", square, Mustard);
                Tag(ad.Number.ToString(CultureInfo.InvariantCulture), square);
                break;
            case HouseAdKind.Level:
                sprites.Draw("star", square, Mustard);
                Tag(ad.Number.ToString(CultureInfo.InvariantCulture), square);
                break;
            case HouseAdKind.GarbageRoute:
                sprites.Draw("truck", square, Lettuce);
                Tag(ad.Number.ToString(CultureInfo.InvariantCulture), square);
                break;
            case HouseAdKind.OptionsTip:
                sprites.Draw("settings", square, Paper);
                break;
            // Any other kind gets an arrow without a number, so a new kind still draws something.
            default:
                sprites.Draw("arrow", square, Lettuce);
                break;
        }
    }

    private void Tag(string label, Rectangle area)
    {
        float d = area.Width * 0.3f;
        // The centre lies 0.35 of the diameter inside the right edge, so the tag overhangs it by
        // 0.15. On a 100-pixel square the tag is 30 across and sticks out 4.5.
        var c = new Vector2(area.X + area.Width - d * 0.35f, area.Y + d * 0.55f);
        DrawCircleV(c, d / 2f, Ketchup);
        text.Draw(label, new Rectangle(c.X - d / 2f, c.Y - d / 2f, d, d), d * 0.6f, Paper, TextAlign.Center, outline: false);
    }

    private void AdBadge(Vector2 at, bool big = false)
    {
        float s = (big ? 1.6f : 1f) * _scale;
        var r = new Rectangle(at.X, at.Y, 30 * s, 18 * s);
        DrawRectangleRounded(r, 0.4f, 6, Mustard);
        text.Draw("AD", r, 14 * s, new Color(20, 20, 20, 255), TextAlign.Center, outline: false);
    }

    /// <summary>
    /// Converts reference units to pixels; a rectangle that is already scaled must not pass through
    /// it again.
    /// </summary>
    private Rectangle Pixels(Rect r) => new(r.X * _scale, r.Y * _scale, r.Width * _scale, r.Height * _scale);

    private static Rectangle Offset(Rectangle r, float dy) => r with { Y = r.Y + dy };

    /// <summary>
    /// The size stops at zero when the inset exceeds half the side, so the result is never
    /// negative.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float d) => new(r.X + d, r.Y + d, MathF.Max(0, r.Width - 2 * d), MathF.Max(0, r.Height - 2 * d));
}
