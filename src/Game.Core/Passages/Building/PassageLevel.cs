namespace VerseSearch.Game.Core.Passages.Building;

/// <summary>
/// A certified level built from a passage: the record the game scene plays (reference in the language's
/// own numbering and style, the verse text, the words as the verse prints them, the difficulty) and the
/// code that rebuilds it.
/// </summary>
public sealed record PassageLevel(PassageRequest Request, string Referencia, string Frase, IReadOnlyList<string> Palavras, int Difficulty, string Code);
