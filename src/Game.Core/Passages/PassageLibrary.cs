using System.Collections.Concurrent;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Passages.Bible;

namespace VerseSearch.Game.Core.Passages;

/// <summary>
/// The shipped Bibles and rule tables, each language read once, on first use (a Bible and its word
/// counts take a moment, so a caller may warm a language up ahead of the build).
/// </summary>
public sealed class PassageLibrary(string contentDir)
{
    private readonly Lazy<PassageRuleData> _data = new(() => PassageRuleData.Load(Path.Combine(contentDir, "Passages")));
    private readonly ConcurrentDictionary<string, Lazy<PassageLanguage>> _languages = new(StringComparer.Ordinal);

    /// <summary>The game's shipped content folder, beside its binaries.</summary>
    public static string ShippedContentDir => Path.Combine(AppContext.BaseDirectory, "content");

    public PassageRuleData Data => _data.Value;

    public string BiblePath(string code) => Path.Combine(contentDir, "Bibles", $"{code}.json.gz");

    /// <summary>The language's Bible and word picker; a code that is not one of the six throws.</summary>
    public PassageLanguage Language(string code)
    {
        if (!PassageLanguages.Codes.Contains(code))
            throw new ArgumentException($"no Bible for language \"{code}\"", nameof(code));
        return _languages.GetOrAdd(code, c => new Lazy<PassageLanguage>(() => PassageLanguage.Create(
            BibleText.Load(BiblePath(c)), Data, FillerAlphabet.WeightsOf(c).Select(w => w.Letter).ToHashSet(), trustFrequentWords: true))).Value;
    }

    /// <summary>Whether the language is read already, so a build in it does not wait.</summary>
    public bool IsLoaded(string code) => _languages.TryGetValue(code, out var lazy) && lazy.IsValueCreated;
}
