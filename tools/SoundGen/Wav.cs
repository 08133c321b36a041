/*
 * Writes a 44-byte header and then the samples in one forward pass, since both sizes follow from
 * the sample count.
 */
namespace VerseSearch.Tools.SoundGen;

/// <summary>16-bit mono PCM WAV files.</summary>
public static class Wav
{
    public const int SampleRate = 22050;

    public static void Write(string path, float[] samples)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts only what follows this field: 36 header bytes plus the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping first keeps the cast within a short: 1.5 becomes 1, stored as 32000.
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32000f));
    }
}
