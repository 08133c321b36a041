/*
 * Compares the pixels of the drawn badges under the normal and the high-contrast palette. The
 * normal pixels are taken first and serve as the reference for everything after, across two hosts
 * run one after the other.
 */
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Scenes.Kit;

namespace VerseSearch.Game.Tests.Kit;

/// <summary>The map's drawn badges follow the palette: high contrast recolours them, on a new host and on the running one.</summary>
public sealed class IconTexturesTests
{
    [Fact]
    public void High_contrast_draws_the_trophy_and_clock_badges_in_its_own_colours()
    {
        byte[] trophy, clock;
        using (new TestHost(seed: 1))
        {
            (trophy, clock) = (IconTextures.Trophy.Pixels!, IconTextures.Clock.Pixels!);
            // The preference changes while the host runs, so the next read of the texture must
            // already give the new colours.
            Preferences.SetInt(Palette.HighContrastKey, 1);
            Assert.NotEqual(trophy, IconTextures.Trophy.Pixels!);
        }

        using var contrast = new TestHost(seed: 1);
        Preferences.SetInt(Palette.HighContrastKey, 1);
        Assert.NotEqual(trophy, IconTextures.Trophy.Pixels!);
        Assert.NotEqual(clock, IconTextures.Clock.Pixels!);
        // With the palette unchanged, repeated reads must return the same texture object and not a
        // new drawing.
        Assert.Same(IconTextures.Trophy, IconTextures.Trophy);
        Preferences.SetInt(Palette.HighContrastKey, 0);
        // Switching back must restore the same bytes as under the first host.
        Assert.Equal(trophy, IconTextures.Trophy.Pixels!);
    }
}
