/*
 * Walks the chunks of a PNG held in memory, joins its image data, inflates it and undoes the row
 * filters, so a test can compare the result with the pixels it encoded. Read drives the work: a
 * chunk's checksum from Crc32 must match before its data is used, and Unfilter runs once the
 * joined stream is unpacked. Wrong structure fails an xunit assertion, while an unknown filter
 * number throws.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Datablade.Content.Tests.Icons.Png;

/// <summary>Reads back the PNG files the encoder writes (8-bit RGBA, no interlace), checking every chunk's CRC.</summary>
internal static class PngReader
{
    public static (byte[] Rgba, int Width, int Height) Read(byte[] file)
    {
        byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
        Assert.Equal(signature, file[..8]);
        int pos = 8, width = 0, height = 0;
        using var idat = new MemoryStream();
        bool ended = false;
        while (pos < file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            // The checksum covers the type and the data but not the length field, hence four bytes
            // more than the data.
            Assert.Equal(Crc32(file.AsSpan(pos + 4, length + 4)), crc);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, data[8..13].ToArray());
                    break;
                // One zlib stream may be split over several chunks, so the pieces are joined
                // before inflating.
                case "IDAT": idat.Write(data); break;
                case "IEND": ended = true; break;
            }
            // Length, type and checksum take 4 bytes apiece, so an empty IEND moves on by 12.
            pos += 12 + length;
        }
        Assert.True(ended, "no IEND chunk");
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return (Unfilter(raw.ToArray(), width, height), width, height);
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        int stride = width * 4;
        // A filter byte leads each row: a 7x3 image gives (28 + 1) * 3 = 87 bytes.
        Assert.Equal((stride + 1) * height, raw.Length);
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // The left, upper and upper-left neighbours come from pixels already rebuilt, so
                // rows and bytes must run in order. Outside the image they count as 0.
                int a = i >= 4 ? pixels[y * stride + i - 4] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? pixels[(y - 1) * stride + i - 4] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The cast wraps modulo 256: 10 + 250 gives 4.
                pixels[y * stride + i] = (byte)(raw[y * (stride + 1) + 1 + i] + predicted);
            }
        }
        return pixels;
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte v in data)
        {
            crc ^= v;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
