/// <summary>Opens every down-fade panel under it together; bound to listener lists in the scene.</summary>
public sealed class Panel_DownFadeMaster : Behaviour
{
    public Panel_DownFade[] Panels = [];

    /// <summary>Collects the panels under it and hides them.</summary>
    public void _Start()
    {
        Panels = [.. SceneObject.GetComponentsInChildren<Panel_DownFade>()];
        foreach (var panel in Panels) panel.SceneObject.SetActive(false);
    }

    public void _OpenAll()
    {
        foreach (var panel in Panels) panel.SceneObject.SetActive(true);
        foreach (var panel in Panels) panel._Open();
    }
}
