using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Tweening;

namespace VerseSearch.Engine.Tests.Tweening;

/// <summary>A stand-in widget with a colour, an alpha and a layout rectangle.</summary>
public sealed class Swatch : Component, IColorTarget, IAlphaTarget, IRectTarget
{
    public Color Color { get; set; } = Color.White;

    public float Alpha { get; set; } = 1f;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
}
