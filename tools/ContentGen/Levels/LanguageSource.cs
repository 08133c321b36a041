using VerseSearch.ContentGen.Letters;

namespace VerseSearch.ContentGen.Levels;

/// <summary>What one language brings to a level: its Bible text, its word picker, the glued words that picker leaves out and its filler letters.</summary>
public sealed record LanguageSource(string Code, BibleText Bible, WordPicker Picker, IReadOnlySet<string> GluedWords, LetterWeights Letters);
