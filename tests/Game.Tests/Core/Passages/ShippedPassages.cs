using VerseSearch.Game.Core.Passages;
using VerseSearch.Game.Core.Passages.Building;

namespace VerseSearch.Game.Tests.Core.Passages;

/// <summary>One builder over the shipped Bibles for the whole test run: each language is read once.</summary>
internal static class ShippedPassages
{
    public static readonly PassageBuilder Builder = new(new PassageLibrary(PassageLibrary.ShippedContentDir));

    public static IReadOnlyList<string> Books => Builder.Library.Data.BookNames.Books;
}
