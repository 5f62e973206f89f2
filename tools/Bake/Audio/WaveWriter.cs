/*
 * Writes the header fields in file order, then the samples interleaved frame by frame.
 * BinaryWriter is little-endian, as RIFF requires, and the type of each argument sets the width of
 * its field.
 */
namespace Bake.Audio;

/// <summary>Writes 16-bit PCM RIFF files, the one format every sound device and player reads.</summary>
internal static class WaveWriter
{
    public static void Write(string path, float[][] channels, int sampleRate)
    {
        const short bitsPerSample = 16;
        var frames = channels[0].Length;
        var blockAlign = (short)(channels.Length * bitsPerSample / 8);
        var dataBytes = frames * blockAlign;

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // chunk's header, then the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels.Length);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (var i = 0; i < frames; i++)
        {
            // Clamping first keeps the cast within range; 1 becomes 32767 and -1 becomes -32767.
            foreach (var samples in channels)
                writer.Write((short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
        }
    }
}
