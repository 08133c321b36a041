using VerseSearch.ContentGen.Bible;
using VerseSearch.ContentGen.Words;

namespace VerseSearch.ContentGen.Levels;

/// <summary>What one language brings to a level: its Bible text and its word picker.</summary>
public sealed record LanguageSource(string Code, BibleText Bible, WordPicker Picker);
