/*
 * Declares an empty static class with no members and no behaviour.
 */
namespace VerseSearch.Engine.MonoGame;

internal static class Placeholder;
