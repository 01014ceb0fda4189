/*
 * Decodes a PNG file into one packed colour per pixel so that tests can inspect screenshots. Read
 * walks the chunks, takes the size and format from IHDR, joins the IDAT data, inflates it and
 * undoes each row's filter, using Paeth for type 4. Unsupported formats and unknown filters throw
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Estelar.Tests;

/// <summary>Just enough of a PNG reader to check screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal static class Png
{
    public sealed record Picture(int Width, int Height, uint[] Pixels);

    public static Picture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G')
        {
            throw new InvalidDataException($"{path} is not a PNG");
        }

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var at = 8;
        while (at + 8 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // These header bytes are bit depth, interlace method and colour type; type 2 is
                // RGB and 6 is RGBA.
                if (data[8] != 8 || data[12] != 0 || data[9] is not (2 or 6))
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGB/RGBA, non-interlaced pictures are read here");
                }

                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks form one zlib stream cut at arbitrary points, so they are joined
                // before inflating.
                idat.Write(data);
            }

            // The 12 covers length, type and checksum, four bytes each; the checksum is not
            // verified. A 13 byte IHDR at 8 puts the next chunk at 33.
            at += 12 + length;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row has one filter byte before its pixels: 2x2 RGB needs (6 + 1) * 2 = 14 bytes.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);

        var pixels = new uint[width * height];
        // Starts as zeros because the first row has no row above. The buffers swap after each row,
        // so this one holds the decoded row that the next filter needs.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, line, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                int a = i >= channels ? line[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The cast wraps modulo 256, as PNG filters require: 200 + 100 becomes 44.
                line[i] = (byte)(line[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"{path}: bad filter {filter}"),
                });
            }

            for (var x = 0; x < width; x++)
            {
                var o = x * channels;
                // Packed as 0xRRGGBB; alpha is dropped.
                pixels[(y * width) + x] = (uint)((line[o] << 16) | (line[o + 1] << 8) | line[o + 2]);
            }

            (prev, line) = (line, prev);
        }

        return new Picture(width, height, pixels);
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties prefer a, then b. For a 10, b 20, c 15, p is 15 and the distances are 5, 5 and 0,
        // so c is chosen.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
