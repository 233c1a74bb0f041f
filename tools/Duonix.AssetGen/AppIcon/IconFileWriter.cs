using System.Buffers.Binary;

namespace Duonix.AssetGen.AppIcon;

/// <summary>
/// The icon containers the desktops read: a Windows .ico, a macOS .icns and the 32-bit .bmp that the
/// window loads at run time. The .ico and .icns hold PNG images as they are (both formats allow it).
/// </summary>
public static class IconFileWriter
{
    /// <summary>An .ico of PNG entries; a 256 px entry is written with a 0 in its size bytes, as the format wants.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)images.Count);
        file.Write(header);
        int offset = 6 + 16 * images.Count;
        Span<byte> entry = stackalloc byte[16];
        foreach (var (size, png) in images)
        {
            if (size < 1 || size > 256) throw new ArgumentOutOfRangeException(nameof(images), size, "an .ico entry is 1 to 256 px");
            entry.Clear();
            entry[0] = (byte)(size == 256 ? 0 : size);
            entry[1] = (byte)(size == 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            file.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in images) file.Write(png);
        return file.ToArray();
    }

    /// <summary>The .icns element type of a PNG of <paramref name="size"/> px, the 1x name where there is one.</summary>
    public static string IcnsType(int size) => size switch
    {
        16 => "icp4",
        32 => "icp5",
        64 => "icp6",
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        1024 => "ic10",
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "no .icns element holds this size"),
    };

    /// <summary>An .icns of PNG elements: "icns", the file length, then type, length and data per element (big-endian).</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        int length = 8;
        foreach (var (_, png) in images) length += 8 + png.Length;
        var file = new byte[length];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), length);
        int at = 8;
        foreach (var (size, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(IcnsType(size)).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    /// <summary>
    /// A bottom-up 32-bit BMP with a version-4 header whose bit masks name the alpha channel, so a loader
    /// keeps the transparency (a plain 32-bit BMP's fourth byte is "reserved").
    /// </summary>
    public static byte[] Bmp(int width, int height, ReadOnlySpan<byte> rgba)
    {
        const int FileHeader = 14, InfoHeader = 108;
        int pixels = width * height * 4;
        var file = new byte[FileHeader + InfoHeader + pixels];
        var span = file.AsSpan();
        span[0] = (byte)'B';
        span[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(span[2..], file.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[10..], FileHeader + InfoHeader);
        var info = span[FileHeader..];
        BinaryPrimitives.WriteInt32LittleEndian(info, InfoHeader);
        BinaryPrimitives.WriteInt32LittleEndian(info[4..], width);
        BinaryPrimitives.WriteInt32LittleEndian(info[8..], height);
        BinaryPrimitives.WriteUInt16LittleEndian(info[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(info[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(info[16..], 3); // BI_BITFIELDS
        BinaryPrimitives.WriteInt32LittleEndian(info[20..], pixels);
        BinaryPrimitives.WriteInt32LittleEndian(info[24..], 2835); // 72 dpi
        BinaryPrimitives.WriteInt32LittleEndian(info[28..], 2835);
        BinaryPrimitives.WriteUInt32LittleEndian(info[40..], 0x00FF0000); // red
        BinaryPrimitives.WriteUInt32LittleEndian(info[44..], 0x0000FF00); // green
        BinaryPrimitives.WriteUInt32LittleEndian(info[48..], 0x000000FF); // blue
        BinaryPrimitives.WriteUInt32LittleEndian(info[52..], 0xFF000000); // alpha
        "BGRs"u8.CopyTo(info[56..]); // LCS_sRGB, stored little-endian
        var data = span[(FileHeader + InfoHeader)..];
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice((height - 1 - y) * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                data[o] = row[x * 4 + 2];
                data[o + 1] = row[x * 4 + 1];
                data[o + 2] = row[x * 4];
                data[o + 3] = row[x * 4 + 3];
            }
        }
        return file;
    }
}
