using System.Numerics;

namespace VerseSearch.Engine.Tweening;

/// <summary>Something with a colour a tween can move (images, text labels, line renderers).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Something with an alpha a tween can move (fade groups; graphics through their colour).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>A layout rectangle's anchored position and size, which tweens can move.</summary>
public interface IRectTarget
{
    Vector2 AnchoredPosition { get; set; }

    Vector2 SizeDelta { get; set; }
}
