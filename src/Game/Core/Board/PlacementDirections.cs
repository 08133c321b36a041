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

    // _HoriDir steps the screen row (down), _VertDir the screen column (right).
    private static readonly WS_St_Directions[] Steps =
        [new(1, 0), new(0, 1), new(1, 1), new(-1, 0), new(0, -1), new(-1, -1)];

    public static WS_St_Directions Get(int index) => Steps[index];

    public static string NameOf(int index) => Names[index];

    /// <summary>The position of a direction in the order, or −1 when it is not a placement direction.</summary>
    public static int IndexOf(WS_St_Directions direction) => Array.IndexOf(Steps, direction);
}
