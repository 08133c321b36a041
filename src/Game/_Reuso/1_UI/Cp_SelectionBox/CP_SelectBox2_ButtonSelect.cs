using VerseSearch.Engine.UI;

/// <summary>One choice of a selection box: a click asks its box to flip it; selection shows its effect and recolours its image.</summary>
public sealed class CP_SelectBox2_ButtonSelect : Behaviour, IPointerClickHandler
{
    public SceneObject? _MyFX;
    public bool _IsSelected;
    public string _Identifier = "";
    public Color _ColorActive = Color.White;
    public Color _ColorDesactive = Color.FromBytes(0x74, 0x74, 0x74);
    public CP_SelectBox2_Controller? _SelectBoxController;
    public Image? MyImage;
    public bool ActiveSonFX;
    public bool ActiveColor;
    public ListenerList _SonClickEvent = new();

    /// <summary>Registration: the look follows the scene's selected state, and the click reaction runs once, lists included.</summary>
    public void _Init(CP_SelectBox2_Controller Controller, bool activeSonFX, bool activeColor)
    {
        ActiveSonFX = activeSonFX;
        ActiveColor = activeColor;
        MyImage = this._GetM<Image>();
        _SelectBoxController = Controller;
        _DoClick(_IsSelected);
    }

    public void _DoClick(bool Active)
    {
        _SelectBoxController?._OnButtonSelected(this, Active);
        _SelectBoxController?._ClickEvent();
        _SonClickEvent.Invoke();
    }

    public void _SetSelect(bool Active)
    {
        _IsSelected = Active;
        if (ActiveSonFX && _MyFX is not null) _MyFX.SetActive(Active);
        if (ActiveColor && MyImage is not null) MyImage.Color = Active ? _ColorActive : _ColorDesactive;
    }

    public void OnPointerClick(PointerEventData data) => _DoClick(!_IsSelected);
}
