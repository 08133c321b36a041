/*
 * Checks two small conversions made before sound and images reach the graphics and audio library.
 */
using VerseSearch.Engine.MonoGame.Audio;
using VerseSearch.Engine.MonoGame.Rendering;

namespace VerseSearch.Desktop.Tests;

public class PitchAndPixelTests
{
    /// <summary>
    /// The result is the base-2 logarithm held within -1 to 1: 1.5 gives 0.585, while 4 would give
    /// 2 and is cut to 1. Zero, negative and NaN factors have no logarithm and play unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(1.5f, 0.585f)]
    [InlineData(4f, 1f)]
    [InlineData(0.1f, -1f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_pitch_factor_plays_as_octaves_within_one_octave(float factor, float octaves) =>
        Assert.Equal(octaves, PitchMapping.ToOctaves(factor), 3);

    [Fact]
    public void Images_are_premultiplied_on_load()
    {
        byte[] rgba = [255, 0, 0, 128, 10, 20, 30, 255, 200, 200, 200, 0];
        TextureCache.Premultiply(rgba);
        Assert.Equal([128, 0, 0, 128, 10, 20, 30, 255, 0, 0, 0, 0], rgba);
    }
}
