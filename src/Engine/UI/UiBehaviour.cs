using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>Base of the UI components: a behaviour on an object whose node is a <see cref="LayoutRect"/>.</summary>
public abstract class UiBehaviour : Behaviour
{
    /// <summary>The object's layout rectangle.</summary>
    public LayoutRect Rect => Node as LayoutRect
        ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a LayoutRect node: create the object with UiObject.Create.");

    /// <summary>The rectangle, or null on an object with a plain node.</summary>
    public LayoutRect? RectOrNull => SceneObjectOrNull?.Node as LayoutRect;
}
