namespace VerseSearch.Engine.UI;

/// <summary>Clips everything below it to its rectangle, for drawing and for hit tests (scroll view viewports).</summary>
public sealed class RectMask : UiBehaviour;
