/*
 * Computes the sounds as arrays of float samples, one value per 1/Rate second. Small generators
 * (Bell, SoftTone, Sweep, Click) each fill an array from a wave times an envelope, and the longer
 * pieces add such tones into a shared buffer through Mix. All is a lazy iterator, so a sound is
 * computed only when the caller reaches it, and its name becomes the file name. Nothing is random,
 * so the same build gives the same samples.
 */
namespace VerseSearch.Tools.SoundGen;

/// <summary>The game's sounds: short bell tones, a sparkle, a click, a fanfare, a turning sweep and a calm music loop.</summary>
public static class Sounds
{
    private const int Rate = Wav.SampleRate;

    public static IEnumerable<(string Name, float[] Samples)> All()
    {
        yield return ("star", Bell(880f, 0.35f, 0.5f));
        yield return ("stars", Sparkle());
        yield return ("click", Click());
        yield return ("win", Fanfare());
        yield return ("praise", Chord([659.25f, 830.61f, 987.77f], 0.6f, 0.35f));
        yield return ("music", MusicLoop());
        yield return ("rotate", Sweep(330f, 660f, 0.65f, 0.35f));
    }

    /// <summary>A soft tone gliding from one pitch to another, as long as the board's half turn.</summary>
    private static float[] Sweep(float from, float to, float seconds, float gain)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // Equal times give equal pitch ratios, not equal steps in hertz: from 330 to 660,
            // halfway is about 467, not 495.
            var f = from * MathF.Pow(to / from, t / seconds);
            // The phase is summed sample by sample because the frequency changes; sin(2πft) with a
            // moving f would bend the pitch wrongly.
            phase += 2 * Math.PI * f / Rate;
            // Half a sine wave, zero at both ends, so the tone starts and stops without a click.
            var env = MathF.Sin(MathF.PI * t / seconds);
            s[i] = gain * env * (float)(Math.Sin(phase) + (0.25 * Math.Sin(2 * phase)));
        }
        return s;
    }

    /// <summary>A struck bell: a sine with two soft overtones and an exponential decay.</summary>
    private static float[] Bell(float frequency, float seconds, float gain)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // The second factor ramps up over the first 2.5 ms (1/400 s) to soften the onset. The
            // decay leaves about 4% after 0.35 s.
            var env = MathF.Exp(-t * 9f) * MathF.Min(1f, t * 400f);
            var v = MathF.Sin(2 * MathF.PI * frequency * t) + (0.3f * MathF.Sin(2 * MathF.PI * frequency * 2.01f * t)) + (0.1f * MathF.Sin(2 * MathF.PI * frequency * 3.02f * t));
            // 1.4 is the sum of the three partial strengths (1 + 0.3 + 0.1), so a sample never
            // exceeds gain.
            s[i] = gain * env * v / 1.4f;
        }
        return s;
    }

    private static float[] Sparkle()
    {
        float[] notes = [1318.5f, 1567.98f, 1975.53f, 2637.02f];
        var total = new float[(int)(0.7f * Rate)];
        // Notes start 0.07 s apart; the last starts at 0.21 s and ends at 0.61 s, inside the 0.7 s
        // buffer.
        for (var k = 0; k < notes.Length; k++) Mix(total, Bell(notes[k], 0.4f, 0.3f), (int)(k * 0.07f * Rate));
        return total;
    }

    private static float[] Click()
    {
        var n = (int)(0.05f * Rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            s[i] = 0.5f * MathF.Exp(-t * 120f) * MathF.Sin(2 * MathF.PI * 1200f * t);
        }
        return s;
    }

    private static float[] Fanfare()
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        var total = new float[(int)(1.6f * Rate)];
        // The last note rings for 1 s from 0.45 s, so it ends at 1.45 s of 1.6 s. Lengthening a
        // note or the spacing past the buffer would cut the tail.
        for (var k = 0; k < notes.Length; k++) Mix(total, Bell(notes[k], k == 3 ? 1.0f : 0.45f, 0.45f), (int)(k * 0.15f * Rate));
        return total;
    }

    private static float[] Chord(float[] frequencies, float seconds, float gain)
    {
        var total = new float[(int)(seconds * Rate)];
        // The gain is shared among the notes, then raised by half: 0.35 over three notes gives
        // 0.175 each, at most 0.525 together.
        foreach (var f in frequencies) Mix(total, Bell(f, seconds, gain / frequencies.Length * 1.5f), 0);
        return total;
    }

    /// <summary>Sixteen bars of soft arpeggios over I–vi–IV–V in C, looping seamlessly.</summary>
    private static float[] MusicLoop()
    {
        float[][] chords =
        [
            [261.63f, 329.63f, 392f, 523.25f],
            [220f, 261.63f, 329.63f, 440f],
            [174.61f, 220f, 261.63f, 349.23f],
            [196f, 246.94f, 293.66f, 392f],
        ];
        const float beat = 0.375f;
        // Four chords of 8 beats, played twice: 64 beats of 0.375 s, or 24 s.
        var beats = chords.Length * 8 * 2;
        var total = new float[(int)(beats * beat * Rate)];
        for (var b = 0; b < beats; b++)
        {
            var chord = chords[(b / 8) % chords.Length];
            var note = chord[b % 4];
            var start = (int)(b * beat * Rate);
            // Each note lasts 2.5 beats, so it overlaps the next two.
            var tone = SoftTone(note, beat * 2.5f, 0.12f);
            // The last note starts at 23.625 s and runs about 0.56 s past the end; wrapping adds
            // that tail to the opening, so the loop point has no gap.
            Mix(total, tone, start, wrap: true);
            // A bass note an octave below the chord's first note, held for the chord's full 8
            // beats.
            if (b % 8 == 0) Mix(total, SoftTone(chord[0] / 2f, beat * 8f, 0.1f), start, wrap: true);
        }
        return total;
    }

    private static float[] SoftTone(float frequency, float seconds, float gain)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Min(1f, t * 30f) * MathF.Exp(-t * 2.2f);
            s[i] = gain * env * (MathF.Sin(2 * MathF.PI * frequency * t) + (0.15f * MathF.Sin(2 * MathF.PI * frequency * 2f * t)));
        }
        return s;
    }

    /// <summary>
    /// Adds sound onto what into already holds, without limiting the sum, so callers keep gains
    /// low. The offset is in samples and must not be negative. Past the end, samples are dropped,
    /// or carried to the start when wrap is set.
    /// </summary>
    private static void Mix(float[] into, float[] sound, int offset, bool wrap = false)
    {
        for (var i = 0; i < sound.Length; i++)
        {
            var j = offset + i;
            if (j >= into.Length)
            {
                if (!wrap) return;
                j %= into.Length;
            }
            into[j] += sound[i];
        }
    }
}
