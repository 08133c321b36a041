namespace VerseSearch.Game.Core.Board;

/// <summary>
/// The six directions a word may be hidden along, in their fixed order (a placement draws an index
/// into this order). The up-right / down-left diagonal is deliberately not among them.
/// </summary>
public static class PlacementDirections
{
    public const int Count = 6;

    private static readonly string[] Names =
        ["Horizontal", "Vertical", "Diagonal", "HorizontalInv", "VerticalInv", "DiagonalInv"];

    // Constant data rather than an array of structs, so the placer reads a step with no static field access.
    /// <summary>Each direction's <c>_HoriDir</c>: its step along the screen rows (down).</summary>
    internal static ReadOnlySpan<int> RowSteps => [1, 0, 1, -1, 0, -1];

    /// <summary>Each direction's <c>_VertDir</c>: its step along the screen columns (right).</summary>
    internal static ReadOnlySpan<int> ColumnSteps => [0, 1, 1, 0, -1, -1];

    public static WS_St_Directions Get(int index) => new(RowSteps[index], ColumnSteps[index]);

    public static string NameOf(int index) => Names[index];

    /// <summary>The position of a direction in the order, or −1 when it is not a placement direction.</summary>
    public static int IndexOf(WS_St_Directions direction)
    {
        for (var index = 0; index < Count; index++)
        {
            if (Get(index) == direction)
                return index;
        }
        return -1;
    }
}
