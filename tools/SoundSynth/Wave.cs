/*
 * Writes a 44-byte header and then two bytes per sample, relying on BinaryWriter's little-endian
 * order, which RIFF requires. Voice turns seconds into samples with the same Rate, so both change
 * together.
 */
namespace SoundSynth;

/// <summary>Writes 16-bit mono PCM WAV files.</summary>
public static class Wave
{
    public const int Rate = 22050;

    public static void Write(string path, float[] samples)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        var bytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the samples.
        writer.Write(36 + bytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Rate);
        writer.Write(Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        // Clamping first keeps a sample beyond full scale from overflowing the 16-bit cast.
        foreach (var sample in samples)
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
    }
}
