using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>
/// The layout stage's walk, parents before children: dirty layout groups lay out their children
/// (which then lay out theirs), content size fitters follow their labels, and controls show the
/// state tint (normal, pressed, disabled by themselves or by a fade group).
/// </summary>
internal static class UiLayoutPass
{
    public static void Run(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++) Walk(roots[i].Node, true);
    }

    private static void Walk(Node node, bool groupsInteractable)
    {
        var so = node.SceneObject;
        if (!so.ActiveSelf || so.IsDestroyed) return;
        if ((so.Kinds & ComponentKinds.Layout) == 0)
        {
            for (var i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), groupsInteractable);
            return;
        }
        var components = so.ComponentList;
        LayoutGroup? group = null;
        ContentSizeFitter? fitter = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case FadeGroup { Enabled: true } fade:
                    groupsInteractable = fade.IgnoreParentGroups ? fade.Interactable : groupsInteractable && fade.Interactable;
                    break;
                case LayoutGroup { Enabled: true } g when !g.IsDestroyed:
                    group ??= g;
                    break;
                case ContentSizeFitter { Enabled: true } f when !f.IsDestroyed:
                    fitter ??= f;
                    break;
            }
        }
        if (group is not null) group.RunIfDirty(fitter);
        else fitter?.Fit(null);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { Enabled: true } s && !s.IsDestroyed) s.UpdateVisualState(groupsInteractable);
        }
        for (var i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), groupsInteractable);
    }
}
