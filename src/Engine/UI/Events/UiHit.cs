using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>One graphic under a screen point; <see cref="Depth"/> counts from the back (drawn first = 0).</summary>
public readonly record struct UiHit(Graphic Graphic, int Depth)
{
    public SceneObject SceneObject => Graphic.SceneObject;

    public bool IsValid => Graphic is not null;
}
