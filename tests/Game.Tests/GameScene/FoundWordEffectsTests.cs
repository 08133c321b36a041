/*
 * Follows the effects of a found word over time: bursts, flying letters and praise. Find reports a
 * word straight to the word check, without a drag, so effects that start at once can be counted
 * before a frame has run. After that the tests advance the frames by hand, 60 to the second, and
 * look at the state just before and just after each time limit. Level and seed are fixed, so every
 * run gets the same board.
 */
using System.Numerics;
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>What a found word sets off: a star burst on each of its cells for 3 s, its letters flying to its entry in the list, and a praise at most once a second.</summary>
public sealed class FoundWordEffectsTests : IDisposable
{
    private readonly GameTestHost _game = GameTestHost.AtLevel(level: 40, seed: 8);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Evaluated anew at each call, and a found word leaves Remaining, so the tests keep the word
    /// in a local before they call Find.
    /// </summary>
    private string Longest => GameScenePage.Remaining.OrderByDescending(w => w.Length).First();

    private void Find(string word)
    {
        var (first, last) = GameScenePage.Ends(word);
        WS_OrganizarPalavras._CheckWordRealTime(first, last);
    }

    [Fact]
    public void Each_cell_of_the_word_gets_a_burst_at_its_place_that_is_gone_three_seconds_later_and_the_sparkle_plays_once()
    {
        var word = Longest;
        var maze = Ws_Maze._!;
        var parent = maze._FxStarsParent!;
        // Counts what the parent already holds, so only the children added after it are taken for
        // this word's bursts.
        var before = parent.ChildCount;
        var played = ((SilentAudioDevice)_game.Test.Host.Audio).Played;
        var sparkles = played.Count(p => p.Clip == WS_OrganizarPalavras.StarsSound);
        Find(word);

        Assert.Equal(before + word.Length, parent.ChildCount);
        var cells = GameScenePage.Cells.Where(c => c._PalavraMae == word).Select(c => c.Node.Position).ToList();
        Assert.All(parent.Children.Skip(before), b => Assert.Contains(cells, p => Vector3.Distance(p, b.Position) < 0.01f));
        Assert.Equal(sparkles + 1, played.Count(p => p.Clip == WS_OrganizarPalavras.StarsSound));

        // 170 frames are about 2.8 seconds, when the bursts must all still be there; 16 more make
        // 3.1 seconds, when they must be gone.
        _game.Test.RunFrames(170);
        Assert.Equal(before + word.Length, parent.ChildCount);
        _game.Test.RunFrames(16);
        Assert.Equal(before, parent.ChildCount);
    }

    [Fact]
    public void Every_letter_flies_from_its_cell_to_the_words_entry_and_is_removed_there()
    {
        var word = Longest;
        var cells = GameScenePage.Cells.Where(c => c._PalavraMae == word).ToList();
        var entry = WS_Words._!._TP_AllWords.First(w => w.Word == word).Node.Position;
        Find(word);

        var last = new Dictionary<SceneObject, Vector3>();
        var seen = new HashSet<SceneObject>();
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            _game.Test.RunFrames(1);
            foreach (var cell in cells)
            {
                // A flight is a label below the cell other than the cell's own letter. Looking in
                // every frame is needed because flights are removed on arrival, and the last
                // position seen is then all that remains to compare with the entry.
                foreach (var flight in cell.GetComponentsInChildren<TextLabel>().Select(l => l.SceneObject).Where(o => o != cell.MyTMP!.SceneObject && !o.IsDestroyed))
                {
                    seen.Add(flight);
                    last[flight] = flight.Node.Position;
                }
            }
        }
        // One flight for each letter: a word of seven letters must give seven different objects.
        Assert.Equal(word.Length, seen.Count);
        Assert.All(seen, f => Assert.True(f.IsDestroyed, "the flight ends removed"));
        Assert.All(last.Values, p => Assert.True(Vector3.Distance(p, entry) < 40f, $"a flight ended at {p}, the entry is at {entry}"));
    }

    [Fact]
    public void A_word_found_within_a_second_of_a_praise_gets_none_and_one_found_after_it_does()
    {
        var praise = Ws_Elogios._!;
        // More than a second passes first, so no earlier wait can hold back the first praise.
        _game.Test.RunFrames(70);
        var words = GameScenePage.Remaining.Take(3).ToList();
        Assert.Equal(3, words.Count);

        Find(words[0]);
        Assert.False(praise.CanShow);
        // Emptied by hand, so any text found later must come from a new praise.
        praise.TextElogio!.Text = "";
        _game.Test.RunFrames(50);
        Find(words[1]);
        Assert.Equal("", praise.TextElogio.Text);

        // This makes 65 frames since the praise but only 15 since the second word, so the wait is
        // counted from the last praise and not from the last word found.
        _game.Test.RunFrames(15);
        Assert.True(praise.CanShow);
        Find(words[2]);
        Assert.NotEqual("", praise.TextElogio.Text);
    }
}
