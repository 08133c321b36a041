using System.Numerics;
using VerseSearch.Engine.Tweening;

/// <summary>
/// The two pulses a cell plays when the selection reaches it (the letter from twice its size back
/// to its own, the shine out to three times and back, then hidden), made on the first pulse and
/// played again on the next ones, so a drag over the board allocates no tweens.
/// </summary>
public sealed class WS_CellPulse
{
    private static readonly Vector3 ShineSmall = new(0.1f, 0.1f, 0.1f);

    private Tweener<Vector3>? _letter;
    private Sequence? _shine;

    public void PlayLetter(Node letter, Vector3 originalSize)
    {
        // A kept tween stays alive at its end; a scene change or a kill-all ends it, and then it is made again.
        if (_letter is { IsActive: true })
        {
            _letter.Restart();
            return;
        }
        _letter = letter.TweenScale(originalSize, 0.5f).From(originalSize * 2f).SetAutoKill(false);
    }

    public void PlayShine(SceneObject shine)
    {
        shine.SetActive(true);
        shine.Node.LocalScale = ShineSmall;
        if (_shine is { IsActive: true })
        {
            _shine.Restart();
            return;
        }
        _shine = MakeShine(shine);
    }

    // Apart from PlayShine: a lambda capturing the parameter there would make its closure on every pulse.
    private static Sequence MakeShine(SceneObject shine) => Tween.Sequence()
        .Append(shine.Node.TweenScale(3f, 0.1f))
        .Append(shine.Node.TweenScale(ShineSmall, 0.4f))
        .AppendCallback(() => shine.SetActive(false))
        .SetAutoKill(false);
}
