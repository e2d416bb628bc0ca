using System.Numerics;
using Curbside.Engine;
using Curbside.Scenes;
using Curbside.TestCard;
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>
/// Where the engine's layout puts a widget in a window of a given size, in the window's pixels: the
/// scene is built headless with its real builder and laid out as the game lays it out.
/// </summary>
public static class Widgets
{
    /// <summary>A widget of the host's test card ("Demo").</summary>
    public static Rect InDemo(string widget, int width = 1280, int height = 720)
    {
        var harness = new Harness().Register(DemoScene.Name, DemoScene.Build);
        return Where(harness, DemoScene.Name, widget, width, height);
    }

    /// <summary>A widget of one of the game's scenes.</summary>
    public static Rect InGame(string scene, string widget, int width = 1280, int height = 720)
    {
        var harness = new Harness();
        GameStartup.Install(harness.Runtime);
        return Where(harness, scene, widget, width, height);
    }

    /// <summary>
    /// A point on the keyboard's focus ring round a widget of one of the game's scenes, in the window's
    /// pixels: above the middle of its top edge, in the middle of the ring's white line (drawn 4 wide
    /// outward from 6 units off the widget, at the widget's canvas scale).
    /// </summary>
    public static Vector2 FocusRingIn(string scene, string widget, int width = 1280, int height = 720)
    {
        var harness = new Harness();
        GameStartup.Install(harness.Runtime);
        harness.Load(scene);
        float scale = harness.Runtime.Ui.FitWindow(width, height);
        harness.Runtime.Ui.Layout();
        UiRect rect = harness.Get<UiRect>(widget);
        Rect r = rect.Screen;
        return new Vector2((r.X + r.Width / 2) * scale, r.Y * scale - 8f * scale * rect.CanvasScale);
    }

    /// <summary>The point at fractions (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="r"/>'s width and height.</summary>
    public static Vector2 At(this Rect r, float x, float y) => new(r.X + r.Width * x, r.Y + r.Height * y);

    private static Rect Where(Harness harness, string scene, string widget, int width, int height)
    {
        harness.Load(scene);
        float scale = harness.Runtime.Ui.FitWindow(width, height);
        harness.Runtime.Ui.Layout();
        Rect r = harness.Get<UiRect>(widget).Screen;
        return new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
    }
}
