/// <summary>
/// Opens and closes every zoom panel under it together. The group hides itself before its first
/// frame; the master's own panel comes last in the list, so opening it re-activates the master.
/// </summary>
public sealed class Panel_ZoomMaster : Behaviour, I_UIidentifier
{
    public string ID = "";

    // Empty until the first frame: an earlier open or close has nothing to work on.
    public List<Panel_Zoom> Panels = [];

    public string Identifier => ID;

    protected override void Start()
    {
        Panels = SceneObject.GetComponentsInChildren<Panel_Zoom>();
        if (this._GetM<Panel_Zoom>() is { } own) Panels.Add(own);
        foreach (var panel in Panels) panel.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void _OpenAll()
    {
        foreach (var panel in Panels) panel.SceneObject.SetActive(true);
        foreach (var panel in Panels) panel._Open();
    }

    public void _CloseAll()
    {
        foreach (var panel in Panels) panel._Close(() => panel.SceneObject.SetActive(false));
    }
}
