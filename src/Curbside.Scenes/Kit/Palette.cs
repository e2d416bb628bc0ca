namespace Curbside.Scenes.Kit;

/// <summary>The game's colours, so that every screen looks like the same game.</summary>
public static class Palette
{
    public static readonly Rgba Accent = Rgba.Hex("#FFB627");       // mustard: primary buttons, highlights
    public static readonly Rgba AccentDark = Rgba.Hex("#C9820A");
    public static readonly Rgba Ketchup = Rgba.Hex("#E4572E");      // warnings, fail, close
    public static readonly Rgba Lettuce = Rgba.Hex("#4CB944");      // success, buy, go
    public static readonly Rgba Sky = Rgba.Hex("#3FA7D6");          // secondary buttons
    public static readonly Rgba Ink = Rgba.Hex("#1E2433");          // panel backgrounds
    public static readonly Rgba InkSoft = Rgba.Hex("#2E3650");
    public static readonly Rgba Paper = Rgba.Hex("#FFF8E7");        // light text
    public static readonly Rgba Muted = Rgba.Hex("#A9B1C6");
    public static readonly Rgba Shade = new(10, 12, 20, 170);       // dims the game behind a modal panel
}
