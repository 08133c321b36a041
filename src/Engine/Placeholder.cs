/*
 * Declares an empty static class, with no members and no behaviour.
 */
namespace VerseSearch.Engine;

internal static class Placeholder;
