using System.Text;

namespace Juego.Content.Sonido;

/// <summary>Writes a clip as a 16-bit PCM WAV file, for listening to or measuring generated sounds.</summary>
public static class WavWriter
{
    /// <summary>
    /// Writes <paramref name="clip"/> to <paramref name="path"/> (its folder is created). Samples beyond
    /// -1..1 are clamped. File-system failures surface as the usual IO exceptions.
    /// </summary>
    public static void Write(SoundClipData clip, string path)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(path);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        Write(clip, stream);
    }

    /// <summary>Writes <paramref name="clip"/> as WAV into <paramref name="stream"/>, leaving it open.</summary>
    public static void Write(SoundClipData clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        const int bytesPerSample = 2;
        int dataBytes = clip.Samples.Length * bytesPerSample;
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * bytesPerSample);
        writer.Write((short)(clip.Channels * bytesPerSample));
        writer.Write((short)(bytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float sample in clip.Samples)
        {
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}
