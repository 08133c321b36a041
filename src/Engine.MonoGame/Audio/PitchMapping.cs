namespace VerseSearch.Engine.MonoGame.Audio;

/// <summary>The engine's pitch factor as the sound device's pitch in octaves.</summary>
internal static class PitchMapping
{
    /// <summary>
    /// A factor f is log2(f) octaves, limited to the device's range of one octave down to one up;
    /// a factor that is not a positive number plays as recorded.
    /// </summary>
    public static float ToOctaves(float factor) =>
        factor > 0f && float.IsFinite(factor) ? (float)Math.Clamp(Math.Log2(factor), -1.0, 1.0) : 0f;
}
