/*
 * Decode picks the decoder by the file's first four bytes, not by its extension. Ogg data is
 * turned into 16-bit PCM in memory, and anything else goes to SoundEffect.FromStream.
 */
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace VerseSearch.Engine.MonoGame.Audio;

/// <summary>A sound file (WAV, or Ogg Vorbis decoded in full) as a sound effect.</summary>
internal static class ClipDecoder
{
    public static SoundEffect Decode(string file)
    {
        using var stream = File.OpenRead(file);
        return IsOgg(stream) ? DecodeOgg(stream) : SoundEffect.FromStream(stream);
    }

    private static bool IsOgg(Stream stream)
    {
        Span<byte> magic = stackalloc byte[4];
        var read = stream.Read(magic);
        // Rewinds because either decoder must read the file from its first byte.
        stream.Position = 0;
        return read == 4 && magic.SequenceEqual("OggS"u8);
    }

    private static SoundEffect DecodeOgg(Stream stream)
    {
        using var reader = new VorbisReader(stream, closeOnDispose: false);
        var channels = reader.Channels;
        if (channels is not (1 or 2)) throw new InvalidDataException($"Ogg Vorbis with {channels} channels; only mono and stereo play.");
        // Only a starting capacity, at two bytes per sample and channel: 44,100 stereo samples
        // give 176,400 bytes. The clamp keeps the cast to int in range.
        var estimate = Math.Clamp(reader.TotalSamples * channels * 2, 0, int.MaxValue / 2);
        using var pcm = new MemoryStream((int)estimate);
        var buffer = new float[4096 * channels];
        var bytes = new byte[buffer.Length * 2];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                // Decoded samples can pass 1.0. Without the clamp, 1.2 would become 39320 and wrap
                // to a negative short; with it, the result is 32767. The low byte is stored first.
                var s = (short)Math.Clamp((int)MathF.Round(buffer[i] * short.MaxValue), short.MinValue, short.MaxValue);
                bytes[2 * i] = (byte)s;
                bytes[(2 * i) + 1] = (byte)(s >> 8);
            }
            pcm.Write(bytes, 0, read * 2);
        }
        return new SoundEffect(pcm.ToArray(), reader.SampleRate, channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }
}
