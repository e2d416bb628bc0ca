using Curbside.Engine;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Rendering;

/// <summary>Writes what has been drawn so far this frame as a PNG to exactly the path given.</summary>
public static class Screenshot
{
    /// <summary>Call before <c>EndDrawing</c>. The image goes to a temporary .png beside the target and is
    /// then moved into place, so the target is either the whole new image or untouched.</summary>
    public static bool WriteExact(string path, Log log)
    {
        string full = Path.GetFullPath(path);
        string temp = Path.Combine(Path.GetDirectoryName(full)!, $".curbside-shot-{Environment.ProcessId}.png");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            Raylib_cs.Image image = LoadImageFromScreen();
            bool ok = ExportImage(image, temp);
            UnloadImage(image);
            if (!ok) throw new IOException("the image could not be encoded");
            File.Move(temp, full, overwrite: true);
            log.Info($"Screenshot written to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot could not be written to {full}: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
