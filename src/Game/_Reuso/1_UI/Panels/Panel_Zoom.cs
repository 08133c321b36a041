using System.Numerics;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

/// <summary>A panel that grows from nothing to its size and shrinks back, its text labels growing with it.</summary>
public sealed class Panel_Zoom : Behaviour
{
    public float duration = 1f;
    public float MoveCanvasZoom = 1f;
    public FadeGroup? canvasGroup;

    // The fade group sits on the panel's own object, so without one the panel's node is the same node.
    private Node ZoomNode => canvasGroup?.Node ?? Node;

    protected override void Awake() => canvasGroup = this._GetM<FadeGroup>();

    public void _Open()
    {
        ZoomNode.LocalScale = Vector3.Zero;
        ZoomNode.TweenScale(MoveCanvasZoom, duration);
        this._ForEachChildDo<TextLabel>(label =>
        {
            label.Node.LocalScale = Vector3.Zero;
            label.Node.TweenScale(1f, duration);
        });
    }

    /// <summary>Shrinks to nothing; the fade group's alpha is left alone.</summary>
    public void _Close(Action? onComplete)
    {
        ZoomNode.TweenScale(0f, duration).OnComplete(onComplete);
        this._ForEachChildDo<TextLabel>(label => label.Node.TweenScale(0f, duration));
    }
}
