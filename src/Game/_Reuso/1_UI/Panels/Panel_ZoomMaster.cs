/// <summary>
/// Opens and closes every zoom panel under it together. The group hides itself before its first
/// frame; the master's own panel comes last in the list, so opening it re-activates the master.
/// </summary>
public sealed class Panel_ZoomMaster : Behaviour, I_UIidentifier
{
    public string ID = "";

    // Built before the first frame, or by the first open or close if that comes earlier (a scene's
    // start sequence may open a group during its wake step).
    public List<Panel_Zoom> Panels = [];

    private bool _panelsBuilt;

    public string Identifier => ID;

    protected override void Start()
    {
        // A group opened or closed before its first frame keeps what that call did.
        if (_panelsBuilt) return;
        BuildPanels();
        foreach (var panel in Panels) panel.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void _OpenAll()
    {
        BuildPanels();
        foreach (var panel in Panels) panel.SceneObject.SetActive(true);
        foreach (var panel in Panels) panel._Open();
    }

    public void _CloseAll()
    {
        BuildPanels();
        foreach (var panel in Panels) panel._Close(() => panel.SceneObject.SetActive(false));
    }

    private void BuildPanels()
    {
        if (_panelsBuilt) return;
        _panelsBuilt = true;
        Panels = SceneObject.GetComponentsInChildren<Panel_Zoom>();
        if (this._GetM<Panel_Zoom>() is { } own) Panels.Add(own);
    }
}
