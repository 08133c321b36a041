using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Sizes its own rectangle to what it holds along the chosen axes: the preferred size of the
/// layout group on the same object, else of its text label (a scroll view's content, a label
/// that grows with its text).
/// </summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    internal override ComponentKinds Kinds => ComponentKinds.SizeFitter;

    [field: SerializeField]
    public bool FitWidth { get; set => SceneChanges.Set(ref field, value); }

    [field: SerializeField]
    public bool FitHeight { get; set => SceneChanges.Set(ref field, value); }

    internal void Fit(LayoutGroup? group)
    {
        if (RectOrNull is not { } rect) return;
        var label = group is null ? GetComponent<TextLabel>() : null;
        if (group is null && label is null) return;
        if (FitWidth)
        {
            var w = group?.PreferredSize.X ?? label!.PreferredWidth;
            if (w != rect.Width) rect.SetSizeWithCurrentAnchors(Axis.Horizontal, w);
        }
        if (FitHeight)
        {
            var h = group?.PreferredSize.Y ?? label!.PreferredHeight;
            if (h != rect.Height) rect.SetSizeWithCurrentAnchors(Axis.Vertical, h);
        }
    }
}
