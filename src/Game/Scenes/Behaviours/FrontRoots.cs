namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>A root that is drawn over the scene's other roots and hit before them.</summary>
public interface IFrontRoot
{
    /// <summary>Among front roots, the higher rank is drawn over the lower.</summary>
    int FrontRank { get; }
}

/// <summary>
/// Keeps the front roots at the end of the scene's roots, in rank order. Each asks for its own
/// place after the other roots and the front roots ranked below it, so two of them never swap
/// places (and rebuild the scene's call lists) every frame.
/// </summary>
public static class FrontRoots
{
    public const int SavingNoticeRank = 1;

    // A full-screen advertisement covers everything, the saving notice included.
    public const int AdvertisementRank = 2;

    public static void Keep(Behaviour front, int rank)
    {
        if (front.SceneObject.Scene is not { } scene || front.Node.Parent is not null) return;
        var roots = scene.Roots;
        var above = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] != front.SceneObject && RankOf(roots[i]) > rank) above++;
        }
        var place = roots.Count - 1 - above;
        if (front.Node.GetSiblingIndex() != place) front.Node.SetSiblingIndex(place);
    }

    // Runs every frame: an index loop, as a foreach over the read-only list would box its enumerator.
    private static int RankOf(SceneObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IFrontRoot front) return front.FrontRank;
        }
        return int.MinValue;
    }
}
