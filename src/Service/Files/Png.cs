using System.Buffers.Binary;
using System.IO.Compression;

namespace Pellbrook.Service.Files;

/// <summary>
/// Tells whether bytes are a whole PNG picture: every chunk in place with its checksum, and exactly as many pixel bytes
/// as its size calls for. Nothing else is ever stored as a picture.
/// </summary>
public static class Png
{
    static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The picture's size, or none if the bytes are no sound PNG or a larger one than the limit.</summary>
    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> png, int maxSide)
    {
        if (!png.StartsWith(Signature))
            return null;

        int at = Signature.Length;
        (int Width, int Height, int BitsPerPixel, bool Interlaced)? header = null;
        bool hasPalette = false, ended = false;
        using var pixels = new MemoryStream();
        while (!ended)
        {
            if (png.Length - at < 12)
                return null;
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length > png.Length - at - 12)
                return null;
            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, (int)length);
            if (Crc(png.Slice(at + 4, 4 + (int)length)) != BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..]))
                return null;
            at += 12 + (int)length;

            if (header is null)
            {
                if (!type.SequenceEqual("IHDR"u8) || (header = ReadHeader(data, maxSide)) is null)
                    return null;
            }
            else if (type.SequenceEqual("PLTE"u8))
                hasPalette = true;
            else if (type.SequenceEqual("IDAT"u8))
                pixels.Write(data);
            else if (type.SequenceEqual("IEND"u8))
                ended = true;
            else if (type.SequenceEqual("IHDR"u8))
                return null;
        }

        if (at != png.Length || header is not var (width, height, bits, interlaced) || pixels.Length == 0)
            return null;
        if (bits == -1 && !hasPalette)
            return null;
        long expected = ExpectedBytes(width, height, Math.Abs(bits), interlaced);
        return InflatedLength(pixels, expected) == expected ? (width, height) : null;
    }

    /// <summary>
    /// A sound picture with only the chunks that draw it: the header, the palette and its transparency, the pixels and
    /// the end. Text, times, profiles and anything private to some program are dropped, so that no picture that the
    /// service hands out carries more than pixels.
    /// </summary>
    public static byte[] Plain(ReadOnlySpan<byte> png)
    {
        using var plain = new MemoryStream(png.Length);
        plain.Write(Signature);
        int at = Signature.Length;
        while (at + 12 <= png.Length)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            var type = png.Slice(at + 4, 4);
            if (type.SequenceEqual("IHDR"u8) || type.SequenceEqual("PLTE"u8) || type.SequenceEqual("tRNS"u8)
                || type.SequenceEqual("IDAT"u8) || type.SequenceEqual("IEND"u8))
                plain.Write(png.Slice(at, 12 + length));
            at += 12 + length;
        }
        return plain.ToArray();
    }

    /// <summary>Width, height, bits per pixel (negative for a palette) and interlacing, or none if out of range.</summary>
    static (int, int, int, bool)? ReadHeader(ReadOnlySpan<byte> data, int maxSide)
    {
        if (data.Length != 13)
            return null;
        uint width = BinaryPrimitives.ReadUInt32BigEndian(data);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        byte depth = data[8], colour = data[9];
        if (width is 0 || height is 0 || width > maxSide || height > maxSide || data[10] != 0 || data[11] != 0 || data[12] > 1)
            return null;

        int? bits = (colour, depth) switch
        {
            (0, 1 or 2 or 4 or 8 or 16) => depth,
            (2, 8 or 16) => depth * 3,
            (3, 1 or 2 or 4 or 8) => -depth,
            (4, 8 or 16) => depth * 2,
            (6, 8 or 16) => depth * 4,
            _ => null,
        };
        return bits is { } known ? ((int)width, (int)height, known, data[12] == 1) : null;
    }

    static long ExpectedBytes(int width, int height, int bitsPerPixel, bool interlaced)
    {
        long RowsOf(int w, int h) => w == 0 || h == 0 ? 0 : h * (1 + ((long)w * bitsPerPixel + 7) / 8);

        if (!interlaced)
            return RowsOf(width, height);

        // The seven passes start at these columns and rows, and take every so many of each.
        ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0], y0 = [0, 0, 4, 0, 2, 0, 1];
        ReadOnlySpan<int> dx = [8, 8, 4, 4, 2, 2, 1], dy = [8, 8, 8, 4, 4, 2, 2];
        long total = 0;
        for (int pass = 0; pass < 7; pass++)
            total += RowsOf((width - x0[pass] + dx[pass] - 1) / dx[pass], (height - y0[pass] + dy[pass] - 1) / dy[pass]);
        return total;
    }

    /// <summary>How much the pixel data inflates to, reading at most one byte past what is expected.</summary>
    static long InflatedLength(MemoryStream compressed, long expected)
    {
        compressed.Position = 0;
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            var buffer = new byte[16 << 10];
            long total = 0;
            int read;
            while (total <= expected && (read = inflater.Read(buffer)) > 0)
                total += read;
            return total;
        }
        catch (InvalidDataException)
        {
            return -1;
        }
    }

    internal static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFF;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
