using System.Globalization;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Core.Matching;

/// <summary>The word list: every entry in level order, and the entries not found yet.</summary>
public sealed class WS_Words : _Singleton<WS_Words>
{
    public SceneObject? Pb_Word;

    public List<Ws_Pb_Word> _TP_AllWords = [];

    public List<Ws_Pb_Word> _RestWords = [];

    /// <summary>Strikes each entry once, so a word listed twice needs two finds.</summary>
    internal WordMatcher Matcher { get; private set; } = new([]);

    /// <summary>Fills the list with the level's words, upper-cased, empty ones dropped.</summary>
    public void _PreencherPalavras()
    {
        var words = LevelWords.Prepare(Ws_DataManager._!._LevelHereData?._Palavras, CultureInfo.CurrentCulture);
        var container = Ws_Canvas._!._Words!.Node;
        foreach (var word in words)
        {
            var copy = SceneObject.Instantiate(Pb_Word!, container);
            copy.SetActive(true);
            var entry = copy.GetComponent<Ws_Pb_Word>()!;
            _TP_AllWords.Add(entry);
            var label = copy._GetC<VerseSearch.Engine.UI.TextLabel>() ?? entry._MyTMP;
            if (label is null) continue;
            // A word from the level file is shown as it is, never read as markup.
            label.RichText = false;
            label.Text = word;
        }
        _RestWords = [.. _TP_AllWords];
        Matcher = new WordMatcher([.. words.Select(LevelWords.OnBoard)]);
    }

    /// <summary>Strikes the word if it is still to be found; the struck entry, or null.</summary>
    public Ws_Pb_Word? _TryRemoveWord(string palavraFormada, BoardRun? run = null)
    {
        var matched = run is { } r ? Matcher.TryMatch(palavraFormada, r, out var index) : Matcher.TryMatch(palavraFormada, out index);
        if (!matched) return null;
        var entry = _TP_AllWords[index];
        entry._MarkWordAsComplete();
        _RestWords.Remove(entry);
        return entry;
    }

    /// <summary>The first entry of the whole list with that word.</summary>
    public Ws_Pb_Word? _GetWordAllWord(string palavraFormada) => _TP_AllWords.Find(e => e.Word == palavraFormada);

    /// <summary>The first entry still to be found with that word.</summary>
    public Ws_Pb_Word? _GetWordRestWord(string palavraFormada) => _RestWords.Find(e => e.Word == palavraFormada);
}
