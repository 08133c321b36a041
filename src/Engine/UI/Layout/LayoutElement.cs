using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>What a child asks of the layout group it sits in: to be left alone, or a preferred size (negative: none).</summary>
public sealed class LayoutElement : UiBehaviour
{
    internal override ComponentKinds Kinds => ComponentKinds.LayoutElement;

    [field: SerializeField]
    public bool IgnoreLayout { get; set => SceneChanges.Set(ref field, value); }

    [field: SerializeField]
    public float PreferredWidth { get; set => SceneChanges.Set(ref field, value); } = -1f;

    [field: SerializeField]
    public float PreferredHeight { get; set => SceneChanges.Set(ref field, value); } = -1f;

    public float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;
}
