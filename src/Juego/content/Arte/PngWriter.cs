/*
 * Encodes a picture in memory as a signature followed by three chunks: the header, one block of
 * compressed rows and an empty end marker. Write prepares the folder and saves what Encode
 * returns. Encode passes each chunk through WriteChunk, which adds the length and a checksum
 * computed from the shared table.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Juego.Content.Arte;

/// <summary>Writes a <see cref="PixelImage"/> as an 8-bit RGBA PNG, so generated art can be looked at.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Writes the image to <paramref name="path"/>, creating its folder.</summary>
    public static void Write(PixelImage image, string path)
    {
        ArgumentNullException.ThrowIfNull(image);
        // Resolving the full path first gives a bare file name a folder as well, namely the
        // current directory.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllBytes(path, Encode(image));
    }

    /// <summary>The PNG file's bytes.</summary>
    public static byte[] Encode(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        // Bytes 10 to 12 stay zero, which in PNG means deflate compression, the standard filter
        // set and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(file, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, since closing it writes the last
            // block and the zlib checksum; without that the image data would be cut short.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                // Every row uses the "Sub" filter: neighbouring pixels of generated art are alike,
                // which makes the deltas compress far better than the raw bytes.
                var stride = image.Width * 4;
                var row = new byte[stride + 1];
                row[0] = 1;
                for (var y = 0; y < image.Height; y++)
                {
                    var src = image.Rgba.AsSpan(y * stride, stride);
                    for (var i = 0; i < stride; i++)
                    {
                        // Subtracts the same channel of the pixel to the left, modulo 256: 10
                        // after 250 is stored as 16, and a decoder gets 250 + 16 = 266, which
                        // wraps to 10. The first pixel has no left neighbour and is stored
                        // unchanged.
                        row[i + 1] = (byte)(src[i] - (i >= 4 ? src[i - 4] : 0));
                    }

                    z.Write(row);
                }
            }

            WriteChunk(file, "IDAT", raw.ToArray());
        }

        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = new byte[] { (byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3] };
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data but not the length. Crc returns its running
        // value uninverted, so the two calls chain as if over one array, and the inversion comes
        // once at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        // Entry n is the effect of shifting byte n through the reflected CRC-32 polynomial bit by
        // bit, letting Crc handle a whole byte per lookup.
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
