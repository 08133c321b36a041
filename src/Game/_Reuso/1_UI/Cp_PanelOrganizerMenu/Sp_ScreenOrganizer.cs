using System.Numerics;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

/// <summary>
/// A paged screen: a row of full-width panels of which one stands at <see cref="PaternOfAll"/>,
/// the others parked at <see cref="SafeOcultPoint"/>, with one tab per panel. Pages change by tab
/// or by the swipes its touch controller reports; with <see cref="isCarousel"/> they wrap around.
/// </summary>
public sealed class Sp_ScreenOrganizer : Behaviour
{
    public List<Button> BTs_MenuSelector = [];
    public List<Node> Pn_Panels = [];
    public bool isCarousel;
    public Vector3 SafeOcultPoint;
    public Node? PaternOfAll;
    public int ActualIndexPanel;
    public float TimeToPass = 0.25f;
    public Color NormalColor = Color.White;
    public Color SelectedColor = Color.White;

    private Vector3 Home => PaternOfAll?.Position ?? Vector3.Zero;

    private Node Current => Pn_Panels[ActualIndexPanel];

    private bool Placed => Pn_Panels.Count > 0 && BTs_MenuSelector.Count == Pn_Panels.Count && ActualIndexPanel >= 0 && ActualIndexPanel < Pn_Panels.Count;

    protected override void Start()
    {
        SelectButton(ActualIndexPanel);
        if (BTs_MenuSelector.Count != Pn_Panels.Count)
        {
            Log.Warning("Aviso! BT_MenuSelector e Pn_Panels devem conter o mesmo número de objetos!", this);
            return;
        }
        if (ActualIndexPanel >= Pn_Panels.Count)
        {
            Log.Warning("ActualPanel está maior que o número máximo de painéis!", this);
            return;
        }
        PlacePanels();
    }

    /// <summary>The current panel at home, the others parked: after the home moved (a new window shape).</summary>
    public void PlacePanels()
    {
        if (!Placed) return;
        for (var i = 0; i < Pn_Panels.Count; i++) Pn_Panels[i].Position = i == ActualIndexPanel ? Home : SafeOcultPoint;
    }

    /// <summary>After a swipe; <paramref name="swipeLeft"/>: the finger moved right, towards the previous page.</summary>
    public void ChangePanelBasedOnSwipe(bool swipeLeft)
    {
        if (!Placed) return;
        if (!isCarousel && (ActualIndexPanel == 0 || ActualIndexPanel == Pn_Panels.Count - 1))
        {
            var target = ActualIndexPanel + (swipeLeft ? -1 : 1);
            if (target < 0 || target >= Pn_Panels.Count)
            {
                ReturnToCurrentPanel(!swipeLeft);
                return;
            }
        }
        if (swipeLeft) MoveToPreviousPanel();
        else MoveToNextPanel();
    }

    /// <summary>While dragging: the shown panel stands <paramref name="delta"/> world units off home, its neighbour beside it.</summary>
    public void UpdatePanelPosition(float delta)
    {
        if (!Placed) return;
        var home = Home;
        var current = Current;
        current.Position = new Vector3(home.X + delta, home.Y, current.Position.Z);
        var neighbour = ActualIndexPanel + (delta > 0f ? -1 : 1);
        if (neighbour < 0 || neighbour >= Pn_Panels.Count) return;
        var w = CalcularTamanhoNaTelaX();
        var panel = Pn_Panels[neighbour];
        panel.Position = new Vector3(home.X + delta + (delta > 0f ? -w : w), home.Y, panel.Position.Z);
    }

    /// <summary>Springs back after a short drag; <paramref name="lastMoveWasRight"/>: the finger moved left, the next page had come in.</summary>
    public void ReturnToCurrentPanel(bool lastMoveWasRight)
    {
        if (!Placed) return;
        Current.TweenPosition(Home, TimeToPass);
        if (isCarousel) return;
        var neighbour = ActualIndexPanel + (lastMoveWasRight ? 1 : -1);
        if (neighbour < 0 || neighbour >= Pn_Panels.Count) return;
        var w = CalcularTamanhoNaTelaX();
        Pn_Panels[neighbour].TweenPositionX(Home.X + (lastMoveWasRight ? w : -w), TimeToPass);
    }

    /// <summary>Shows the panel of a tab; its own tab button calls it.</summary>
    public void _ChangePanel(Button BtClicked)
    {
        var index = BTs_MenuSelector.IndexOf(BtClicked);
        if (index < 0 || index == ActualIndexPanel || !Placed || index >= Pn_Panels.Count) return;
        var w = CalcularTamanhoNaTelaX();
        var offset = index > ActualIndexPanel ? w : -w;
        var home = Home;
        var current = Current;
        var next = Pn_Panels[index];
        next.Position = new Vector3(home.X + offset, current.Position.Y, next.Position.Z);
        current.TweenPositionX(home.X - offset, TimeToPass);
        next.TweenPositionX(home.X, TimeToPass);
        SelectButton(index);
    }

    private void MoveToNextPanel()
    {
        var index = ActualIndexPanel + 1;
        if (index >= Pn_Panels.Count) index = isCarousel ? 0 : Pn_Panels.Count - 1;
        _ChangePanel(BTs_MenuSelector[index]);
    }

    private void MoveToPreviousPanel()
    {
        var index = ActualIndexPanel - 1;
        if (index < 0) index = isCarousel ? Pn_Panels.Count - 1 : 0;
        _ChangePanel(BTs_MenuSelector[index]);
    }

    private void SelectButton(int iButton)
    {
        for (var i = 0; i < BTs_MenuSelector.Count; i++)
        {
            if (TabImage(BTs_MenuSelector[i]) is { } image) image.Color = i == iButton ? SelectedColor : NormalColor;
        }
        ActualIndexPanel = iButton;
    }

    private static Image? TabImage(Button tab) => tab.TargetGraphic as Image ?? tab.GetComponent<Image>();

    /// <summary>The screen's width in world units, measured through the main camera.</summary>
    private float CalcularTamanhoNaTelaX()
    {
        var camera = _Func.CameraMain;
        var size = camera.ScreenSize;
        var left = camera.ScreenToWorldPoint(new Vector3(0f, size.Y, 0f));
        var right = camera.ScreenToWorldPoint(new Vector3(size.X, 0f, 0f));
        return MathF.Abs(left.X - right.X);
    }
}
