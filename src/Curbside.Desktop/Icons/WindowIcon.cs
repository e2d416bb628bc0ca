using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Icons;

/// <summary>Gives the game's window its icon (the taskbar's, the window switcher's), drawn at start.</summary>
public static class WindowIcon
{
    /// <summary>The side the window's icon is drawn at; the desktop scales it for its own places.</summary>
    public const int Size = 64;

    public static void Set()
    {
        Raylib_cs.Image image = LoadImageFromMemory(".png", IconFiles.Png(Size));
        SetWindowIcon(image);
        UnloadImage(image);
    }
}
