using VerseSearch.Engine.Testing;
using VerseSearch.Game.Scenes.Behaviours;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>Overlays that sit in front of a scene keep one order among themselves and stop moving once in place.</summary>
public sealed class FrontRootsTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    private sealed class Front : Behaviour, IFrontRoot
    {
        public int Rank;

        public int Moves;

        public int FrontRank => Rank;

        protected override void LateUpdate()
        {
            var before = Node.GetSiblingIndex();
            FrontRoots.Keep(this, Rank);
            if (Node.GetSiblingIndex() != before) Moves++;
        }
    }

    [Fact]
    public void Front_roots_settle_in_rank_order_behind_nothing_and_then_stay_put()
    {
        Front ad = null!, notice = null!;
        _test.Load("Overlays", () =>
        {
            _ = new SceneObject("board");
            ad = (Front)new SceneObject("ad").AddComponent(new Front { Rank = FrontRoots.AdvertisementRank });
            notice = (Front)new SceneObject("notice").AddComponent(new Front { Rank = FrontRoots.SavingNoticeRank });
            _ = new SceneObject("popup");
        });
        // A pop-up opened later goes to the end of the roots, as new roots do.
        _test.RunFrames(2);
        _ = new SceneObject("later popup");
        _test.RunFrames(3);
        var settled = (ad.Moves, notice.Moves);
        _test.RunFrames(30);

        var names = _test.Host.Scenes.ActiveScene!.Roots.Select(r => r.Name).ToList();
        Assert.Equal(["board", "popup", "later popup", "notice", "ad"], names);
        Assert.Equal(settled, (ad.Moves, notice.Moves));
    }
}
