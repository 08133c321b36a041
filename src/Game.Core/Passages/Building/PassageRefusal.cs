namespace VerseSearch.Game.Core.Passages.Building;

/// <summary>Why a passage makes no level; the screen says it in the player's language.</summary>
public enum PassageRefusalReason
{
    UnknownLanguage,
    UnknownBook,
    NoSuchChapter,
    NoSuchVerse,
    ReversedRange,
    TooLong,
    EmptyVerse,
    TooFewWords,
    WordTooLong,
    SpansChapters,
    NotPlaceable,
    BrokenText,
}

/// <summary>A refusal with what it is about: the verse count of the chapter, the words found, the seed.</summary>
public sealed record PassageRefusal(PassageRefusalReason Reason, string Detail);
