using System.Buffers.Binary;
using System.IO.Compression;
using Pellbrook.Service.Files;

namespace Pellbrook.Service.Tests;

/// <summary>Makes small PNG pictures of one colour, for thumbnails and avatars.</summary>
static class TinyPng
{
    /// <summary>With <paramref name="text"/>, it also carries a text chunk, as drawing programs write them.</summary>
    public static byte[] Make(int width, int height, byte shade = 128, string? text = null)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        if (text is not null)
            Chunk(png, "tEXt", [.. "Comment\0"u8, .. System.Text.Encoding.Latin1.GetBytes(text)]);

        using var pixels = new MemoryStream();
        using (var deflate = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + width * 3];
            Array.Fill(row, shade, 1, width * 3);
            for (int y = 0; y < height; y++)
                deflate.Write(row);
        }
        Chunk(png, "IDAT", pixels.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        png.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Png.Crc(typed));
        png.Write(crc);
    }
}
