/*
 * Checks which 2D boxes lie under a point and in what order they come back, with the boxes hung on
 * a moved, scaled and later turned parent.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Physics;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Tests;

public class PhysicsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Point_query_hits_turned_and_scaled_boxes_nearest_last_and_skips_inactive_ones()
    {
        SceneObject a = null!, b = null!, hidden = null!;
        _host.Load("S", () =>
        {
            // The board doubles the boxes: 12 units become 24, so a covers x 88 to 112 around 100
            // and b covers 108 to 132 around 120.
            var board = new SceneObject("board");
            board.Node.LocalPosition = new Vector3(100, 100, 0);
            board.Node.LocalScale = new Vector3(2, 2, 1);
            a = Box("a", board, new Vector2(0, 0));
            b = Box("b", board, new Vector2(10, 0));
            hidden = Box("hidden", board, new Vector2(5, 0));
            hidden.SetActive(false);
        });

        // At x 109, a's centre is 9 away and b's is 11, so a comes last; at 111 the distances
        // swap. The hidden box is centred at 110 and would come last in both if it counted.
        Assert.Equal(["b", "a"], Physics2D.ObjectsAt(new Vector2(109, 100)).Select(o => o.Name));
        Assert.Equal(["a", "b"], Physics2D.ObjectsAt(new Vector2(111, 100)).Select(o => o.Name));
        Assert.Empty(Physics2D.ObjectsAt(new Vector2(100, 130)));

        // A quarter turn of the board carries b's offset from (20, 0) to (0, 20), which puts its
        // centre exactly at (100, 120).
        a.Node.Parent!.LocalRotation = 90f;
        Assert.Equal("b", Physics2D.ObjectsAt(new Vector2(100, 120)).Last().Name);
    }

    private static SceneObject Box(string name, SceneObject parent, Vector2 at)
    {
        var o = new SceneObject(name, parent.Node);
        o.Node.LocalPosition = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(12, 12);
        return o;
    }
}
