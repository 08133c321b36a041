using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

/// <summary>A panel that fades in while sliding down from wherever it stands.</summary>
public sealed class Panel_DownFade : Behaviour
{
    public float duration = 1f;
    public float MoveCanvasDown = 1f;
    public float AlfaInit;
    public FadeGroup? canvasGroup;

    protected override void Awake() => canvasGroup = this._GetM<FadeGroup>();

    public void _Open()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = AlfaInit;
            canvasGroup.TweenAlpha(1f, duration);
        }
        // Screen y grows downwards; each open moves the panel a further step down.
        Node.TweenPositionY(Node.Position.Y + MoveCanvasDown, duration);
        this._ForEachChildDo<TextLabel>(label =>
        {
            var c = label.Color;
            label.Color = c.WithAlpha(0f);
            Tween.Value(0f, 1f, duration, a => label.Color = c.WithAlpha(a)).SetTarget(label);
        });
    }
}
