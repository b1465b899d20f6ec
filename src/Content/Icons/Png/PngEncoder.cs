/*
 * Turns raw RGBA bytes into a complete PNG in memory, and can save it to disk. Encode checks the
 * size, then writes the signature and three chunks in the order the format demands: header,
 * compressed pixels, end mark. WriteRows filters the pixels into the zlib stream, and WriteChunk
 * frames each block with its length and checksum. The only shared state is two static arrays that
 * are not changed after initialisation.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Datablade.Content.Icons;

/// <summary>Writes 8-bit RGBA pictures as PNG files (zlib from the runtime, a filter chosen per row).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    /// <summary>
    /// Built once when the type is initialised and only read afterwards, so threads can share it.
    /// </summary>
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Encodes <paramref name="rgba"/> (straight alpha, top row first) of the given size.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // The sum is done in long because int would wrap: 40000 x 40000 x 4 is 6,400,000,000. A
        // span's length is an int, so passing this check also proves that the stride and row
        // offsets below fit in one.
        if (width < 1 || height < 1 || rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"A {width}x{height} picture needs {(long)width * height * 4} bytes, not {rgba.Length}.");
        using var file = new MemoryStream();
        file.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(file, "IHDR", header);

        using (var packed = new MemoryStream())
        {
            // The zlib stream must be disposed before the packed bytes are read, since that writes
            // out its last block and checksum. It leaves the memory stream open because Length
            // throws on a closed one.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                WriteRows(z, rgba, width, height);
            // GetBuffer hands over the backing array without a copy, but it can be longer than
            // what was written, hence the cut to Length.
            WriteChunk(file, "IDAT", packed.GetBuffer().AsSpan(0, (int)packed.Length));
        }
        WriteChunk(file, "IEND", ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    public static void Write(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        // Resolving the full path first gives a bare file name a folder too. The folder is created
        // before Encode checks its input, so a bad size can leave an empty folder but leaves an
        // existing file untouched.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Encode(rgba, width, height));
    }

    // Each row goes out with the filter (none, sub, up, average, Paeth) whose bytes sum smallest as
    // signed values: the usual guess at what deflate packs best.
    private static void WriteRows(Stream z, ReadOnlySpan<byte> rgba, int width, int height)
    {
        int stride = width * 4;
        // Starts as zeros, which is what PNG prescribes for the row above the first.
        var prev = new byte[stride];
        var candidates = new byte[5][];
        for (int f = 0; f < 5; f++) candidates[f] = new byte[stride + 1];
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * stride, stride);
            int best = 0;
            long bestScore = long.MaxValue;
            for (int f = 0; f < 5; f++)
            {
                var outRow = candidates[f];
                outRow[0] = (byte)f;
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    // Left (a), above (b) and above-left (c) are the same channel one pixel away,
                    // so four bytes back; they count as 0 off the left edge. They are unfiltered
                    // bytes, as the decoder will have them.
                    int a = i >= 4 ? row[i - 4] : 0, b = prev[i], c = i >= 4 ? prev[i - 4] : 0;
                    int predicted = f switch
                    {
                        0 => 0,
                        1 => a,
                        2 => b,
                        3 => (a + b) >> 1,
                        _ => Paeth(a, b, c),
                    };
                    // Wraps modulo 256: a byte of 10 predicted as 12 becomes 254, and the
                    // decoder's addition wraps back to 10. The score below counts that 254 as 2.
                    byte v = (byte)(row[i] - predicted);
                    outRow[i + 1] = v;
                    score += v < 128 ? v : 256 - v;
                }
                // Strictly smaller, so a tie keeps the lower filter number; an all-zero first row
                // stays at filter 0.
                if (score < bestScore)
                {
                    bestScore = score;
                    best = f;
                }
            }
            z.Write(candidates[best]);
            row.CopyTo(prev);
        }
    }

    internal static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20, c = 12 the estimate is 18, at distances 8, 2 and 6, so b is taken.
        // Ties go to a, then b, then c; the decoder relies on that same order.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        // The type must be at least four ASCII characters, as each is cut to one byte.
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. Chaining the two calls gives the
        // same result as one call over both joined, with the inversion applied only at the start
        // and end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    internal static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One bit a round, lowest first, with the reflected CRC-32 polynomial. For n = 128
            // seven shifts bring the bit down to 1, and the eighth round leaves 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
