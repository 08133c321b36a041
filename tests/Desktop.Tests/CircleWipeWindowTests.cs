/*
 * Clicks Play in the menu, stops the wipe half way and compares pixels with a shot taken before
 * the click. Sample points on two rings around the hole's centre tell whether the menu shows
 * inside and the ink colour covers the outside. More frames then run until the level scene must be
 * active.
 */
using System.Numerics;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Kit;

namespace VerseSearch.Desktop.Tests;

/// <summary>The circle wipe into a level, started by a click through the X server and drawn by the real renderer through the stencil.</summary>
[Collection(WindowCollection.Name)]
public sealed class CircleWipeWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 9);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void Mid_wipe_the_hole_shows_the_menu_below_and_the_overlay_covers_the_rest()
    {
        var record = _PlayerSaveData._Create();
        // The save must be on disk before the window opens.
        record._WordSearch[1] = new _St_WordSearch();
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        using var game = new GameWindow(_test, SceneNames.Menu);
        var window = game.Window;
        window.RunFrames(45);
        var before = game.Shot("wipe-before");
        var scene = _test.Host.Scenes.ActiveScene!;
        var hole = scene.AllObjects().Single(o => o.Name == "Hole").GetRect();
        var play = scene.AllObjects().Single(o => o.Name == "Play").GetRect().WorldCenter;

        game.X.Click(play);
        window.RunFrames(17);
        var mid = game.Shot("wipe-mid");
        var centre = hole.WorldCenter;
        // The size is read after the 17 frames, so it is the radius in the middle of the wipe.
        var radius = hole.WorldBounds.Width / 2f;
        var ink = ((byte)(Palette.Ink.R * 255f + 0.5f), (byte)(Palette.Ink.G * 255f + 0.5f), (byte)(Palette.Ink.B * 255f + 0.5f));

        // A radius outside this range would mean the wipe had barely moved or was nearly over, and
        // the rings below would prove little.
        Assert.InRange(radius, 100f, 450f);
        var inside = 0;
        var outside = 0;
        // Sixteen directions, 22.5 degrees apart.
        for (var a = 0; a < 16; a++)
        {
            var d = new Vector2(MathF.Cos(a * MathF.PI / 8f), MathF.Sin(a * MathF.PI / 8f));
            var p = centre + (d * radius * 0.6f);
            // The hole shows the menu as it was (the play button under it may have changed its tint).
            if (Vector2.Distance(p, play) > 80f && mid.PixelAt((int)p.X, (int)p.Y) == before.PixelAt((int)p.X, (int)p.Y)) inside++;
            var q = centre + (d * radius * 1.15f);
            if (q.X is >= 0f and < 540f && q.Y is >= 0f and < 960f && mid.IsNear((int)q.X, (int)q.Y, ink)) outside++;
            else if (q.X is < 0f or >= 540f || q.Y is < 0f or >= 960f) outside++;
        }
        // Four misses are allowed, because points within 80 pixels of the play button are not
        // counted.
        Assert.True(inside >= 12, $"{inside} of 16 points inside the hole show the menu");
        Assert.Equal(16, outside);
        Assert.True(mid.IsNear(2, 2, ink) && mid.IsNear(537, 957, ink));

        window.RunFrames(90);
        Assert.Equal(SceneNames.Game, _test.Host.Scenes.ActiveScene!.Name);
    }
}
