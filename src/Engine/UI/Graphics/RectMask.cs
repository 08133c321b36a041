using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>Clips everything below it to its rectangle, for drawing and for hit tests (scroll view viewports).</summary>
public sealed class RectMask : UiBehaviour
{
    internal override ComponentKinds Kinds => ComponentKinds.RectMask;
}
