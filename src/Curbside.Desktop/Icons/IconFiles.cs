using System.Buffers.Binary;
using System.Text;

namespace Curbside.Desktop.Icons;

/// <summary>
/// The icon (<see cref="IconArt"/>) in the files each desktop wants: a PNG (Linux, the window), a Windows
/// .ico and a macOS .icns, both holding PNG images of several sizes. The built copies live in this
/// folder, where the project file picks them up; the tests check that they are what the drawing makes.
/// </summary>
public static class IconFiles
{
    public const string PngName = "curbside.png";
    public const string IcoName = "curbside.ico";
    public const string IcnsName = "curbside.icns";

    /// <summary>The side of the PNG beside the Linux build and in the user's icon folder.</summary>
    public const int PngSize = 256;

    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    // macOS's icon types for PNG images of these sides.
    private static readonly (string Type, int Size)[] IcnsTypes = [("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static byte[] Png(int size = PngSize) => PngWriter.Encode(size, size, IconArt.Draw(size));

    /// <summary>An .ico: a directory of entries, each a PNG (256 is written as 0 in the directory's one-byte sizes).</summary>
    public static byte[] Ico()
    {
        byte[][] images = [.. IcoSizes.Select(s => Png(s))];
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // icon
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)images.Length);
        file.Write(header);
        int offset = 6 + 16 * images.Length;
        Span<byte> entry = stackalloc byte[16];
        for (int i = 0; i < images.Length; i++)
        {
            entry.Clear();
            entry[0] = entry[1] = (byte)(IcoSizes[i] >= 256 ? 0 : IcoSizes[i]);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            file.Write(entry);
            offset += images[i].Length;
        }
        foreach (byte[] image in images) file.Write(image);
        return file.ToArray();
    }

    /// <summary>An .icns: "icns", the file's length, then for each image its type, its length with the header, and the PNG.</summary>
    public static byte[] Icns()
    {
        using var body = new MemoryStream();
        Span<byte> number = stackalloc byte[4];
        foreach ((string type, int size) in IcnsTypes)
        {
            byte[] png = Png(size);
            body.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(number, png.Length + 8);
            body.Write(number);
            body.Write(png);
        }
        using var file = new MemoryStream();
        file.Write(Encoding.ASCII.GetBytes("icns"));
        BinaryPrimitives.WriteInt32BigEndian(number, (int)body.Length + 8);
        file.Write(number);
        body.Position = 0;
        body.CopyTo(file);
        return file.ToArray();
    }

    /// <summary>Writes the three files into <paramref name="folder"/>.</summary>
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, PngName), Png());
        File.WriteAllBytes(Path.Combine(folder, IcoName), Ico());
        File.WriteAllBytes(Path.Combine(folder, IcnsName), Icns());
    }
}
