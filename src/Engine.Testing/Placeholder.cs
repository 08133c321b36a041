/*
 * Declares an empty static class with no members or state.
 */
namespace VerseSearch.Engine.Testing;

internal static class Placeholder;
