using System.Numerics;
using VerseSearch.Engine.Physics;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

/// <summary>One letter cell of the board, with the small animations played on it.</summary>
public sealed class WS_Cell : Behaviour
{
    public int _PosX;

    public int _PosY;

    public string _PalavraMae = "";

    public Node? MyTMPRect;

    public SceneObject? MyImageShine;

    public TextLabel? MyTMP;

    public BoxCollider2D? boxCollider;

    public LayoutRect? cellRect;

    public Vector3 OriginalSize = Vector3.One;

    protected override void Awake()
    {
        if (MyTMPRect is not null) OriginalSize = MyTMPRect.LocalScale;
    }

    /// <summary>Stores the coordinates; a second later, once the grid has sized the cell, fits the touch area.</summary>
    public void _SetPos(int posX, int posY)
    {
        _PosX = posX;
        _PosY = posY;
        this._WaitNDo(1f, FitTouchArea);
    }

    private void FitTouchArea()
    {
        if (boxCollider is null || cellRect is null) return;
        boxCollider.Size = new Vector2(cellRect.Width * 1.2f, cellRect.Height * 1.2f);
        boxCollider.Offset = Vector2.Zero;
    }

    public void _SetWordMother(string letter, string fatherWord)
    {
        _PalavraMae = fatherWord;
        if (MyTMP is not null) MyTMP.Text = letter;
    }

    /// <summary>The pulse played when the selection reaches the cell.</summary>
    public void _ActivatedAnim()
    {
        if (MyTMPRect is not null) _pulse.PlayLetter(MyTMPRect, OriginalSize);
        if (MyImageShine is not null) _pulse.PlayShine(MyImageShine);
    }

    private readonly WS_CellPulse _pulse = new();

    /// <summary>A copy of the letter flies to a world position, shrinking, and is destroyed.</summary>
    public void _VoarLetra(Vector3 posicaoPalavra)
    {
        if (MyTMP is null) return;
        var copy = SceneObject.Instantiate(MyTMP.SceneObject, Node);
        copy.Node.LocalScale = new Vector3(2f, 2f, 2f);
        Tween.Sequence()
            .Insert(0f, copy.Node.TweenPosition(posicaoPalavra, 0.8f))
            .Insert(0f, copy.Node.TweenScale(new Vector3(0.2f, 0.2f, 2f), 0.8f))
            .AppendCallback(() => SceneObject.Destroy(copy));
    }

    public void _FadeLetter() => MyTMP?.TweenFade(0f, 3f);
}
