/*
 * Activating enables the image and tweens it to the fade colour; deactivating tweens it back to
 * the colour read once in Awake, so later changes to the image's own colour are not what it
 * returns to.
 */
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

/// <summary>Dims an image to a fade colour and back.</summary>
public sealed class UI_FadeImage : Behaviour
{
    private const float FadeSeconds = 0.5f;

    public bool DisableOnFinish;
    public Color fadeColor = new(0f, 0f, 0f, 0.5f);
    public Image? imageComponent;
    public Color originalColor;

    protected override void Awake()
    {
        imageComponent = this._GetM<Image>();
        if (imageComponent is not null) originalColor = imageComponent.Color;
    }

    public void _Active(bool active)
    {
        if (imageComponent is not { } image) return;
        if (active)
        {
            image.Enabled = true;
            image.TweenColor(fadeColor, FadeSeconds);
            return;
        }
        image.TweenColor(originalColor, FadeSeconds).OnComplete(() =>
        {
            // Disabling waits for the tween's end, since hiding the image earlier would cut the
            // fade short.
            if (DisableOnFinish) image.Enabled = false;
        });
    }
}
