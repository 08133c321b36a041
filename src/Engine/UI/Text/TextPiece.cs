using System.Numerics;

namespace VerseSearch.Engine.UI;

/// <summary>One laid-out stretch of text: one style, one size, on one line, at an offset from the rectangle's top-left corner.</summary>
public readonly record struct TextPiece(string Text, int Start, Vector2 Offset, float Width, float FontSize, TextStyle Style, Color? Color);

/// <summary>One laid-out line: the plain-text range it shows and where it sits.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width, float Height, float FontSize, TextStyle Style);
