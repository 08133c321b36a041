/// <summary>A placement direction: the steps added to a cell's coordinates per letter, each −1, 0 or 1.</summary>
public readonly struct WS_St_Directions(int horiDir, int vertDir) : IEquatable<WS_St_Directions>
{
    /// <summary>Added to <c>_PosX</c> (the screen row) per letter.</summary>
    public readonly int _HoriDir = horiDir;

    /// <summary>Added to <c>_PosY</c> (the screen column) per letter.</summary>
    public readonly int _VertDir = vertDir;

    public bool Equals(WS_St_Directions other) => _HoriDir == other._HoriDir && _VertDir == other._VertDir;

    public override bool Equals(object? obj) => obj is WS_St_Directions other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_HoriDir, _VertDir);

    public static bool operator ==(WS_St_Directions left, WS_St_Directions right) => left.Equals(right);

    public static bool operator !=(WS_St_Directions left, WS_St_Directions right) => !left.Equals(right);

    public override string ToString() => $"({_HoriDir}, {_VertDir})";
}
