using Curbside.Engine;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Rendering;

/// <summary>Writes what has been drawn so far this frame as a PNG to exactly the path given.</summary>
public static class Screenshot
{
    /// <summary>
    /// Call before <c>EndDrawing</c>. The image is encoded in memory, written to a temporary file beside
    /// the target and flushed to the disk, and only then moved into place: the target is either the whole
    /// new image or untouched, and a full disk or a read-only folder is reported with its real cause.
    /// Only a regular file is ever replaced, never a device, a pipe or a folder.
    /// </summary>
    public static bool WriteExact(string path, Log log)
    {
        string full = Path.GetFullPath(path);
        string temp = Path.Combine(Path.GetDirectoryName(full)!, $".curbside-shot-{Environment.ProcessId}.png");
        try
        {
            if (FileKind.Describe(full) is { } kind && kind != FileKind.Missing)
                throw new IOException($"it is {kind}, and only a regular file is replaced");
            byte[] png = EncodeScreen();
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(png);
                file.Flush(flushToDisk: true);
            }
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

    private static unsafe byte[] EncodeScreen()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0) throw new IOException("the image could not be encoded as PNG");
            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                MemFree(data);
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
