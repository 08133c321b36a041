using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Tweening;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies into the drawn colour of every graphic
/// below; with <see cref="Interactable"/> off the controls below ignore the pointer; with
/// <see cref="BlocksRaycasts"/> off hit tests pass through the subtree to what lies behind.
/// </summary>
public sealed class FadeGroup : UiBehaviour, IAlphaTarget
{
    internal override ComponentKinds Kinds => ComponentKinds.FadeGroup;

    [SerializeField]
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => SceneChanges.Set(ref _alpha, Math.Clamp(value, 0f, 1f));
    }

    [field: SerializeField]
    public bool Interactable { get; set => SceneChanges.Set(ref field, value); } = true;

    [field: SerializeField]
    public bool BlocksRaycasts { get; set => SceneChanges.Set(ref field, value); } = true;

    /// <summary>Starts afresh here instead of combining with the groups above.</summary>
    [field: SerializeField]
    public bool IgnoreParentGroups { get; set => SceneChanges.Set(ref field, value); }

    /// <summary>Whether the groups on and above <paramref name="o"/> let its controls take the pointer.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var so = o; so is not null; so = so.Parent)
        {
            var components = so.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not FadeGroup { Enabled: true } g || g.IsDestroyed) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
