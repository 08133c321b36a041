using System.Numerics;

namespace VerseSearch.Engine.Rendering;

/// <summary>
/// A copy of the last draw list that was put on the screen, so the window can tell a frame that
/// would draw exactly the same picture and skip drawing it. Line points are copied, since their
/// owners refill the same arrays; a mesh is refilled in place too, so its version is kept.
/// </summary>
public sealed class DrawListSnapshot
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private int[] _pointStarts = new int[256];
    private int[] _meshVersions = new int[256];
    private Vector2[] _points = new Vector2[256];
    private int _count;
    private Color _background;
    private bool _holds;
    // The list taken and its version then: while it holds still it matches without a compare, unless
    // it draws a mesh, which may change in place.
    private DrawList? _list;
    private int _listVersion;
    private bool _hasMeshes;

    /// <summary>
    /// Whether <paramref name="list"/> draws what the kept copy drew; when it does not, it becomes
    /// the kept copy.
    /// </summary>
    public bool MatchesOrTake(DrawList list)
    {
        if (Matches(list)) return true;
        Take(list);
        return false;
    }

    /// <summary>Forgets the kept copy: the next list never matches.</summary>
    public void Forget() => _holds = false;

    /// <summary>Whether <paramref name="list"/> draws what the kept copy drew.</summary>
    public bool Matches(DrawList list)
    {
        if (!_holds || list.Count != _count || list.Background != _background) return false;
        if (ReferenceEquals(list, _list) && list.Version == _listVersion && !_hasMeshes) return true;
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (!Same(commands[i], _commands[i], _points.AsSpan(_pointStarts[i]), _meshVersions[i])) return false;
        }
        return true;
    }

    /// <summary>Keeps a copy of <paramref name="list"/>.</summary>
    public void Take(DrawList list)
    {
        var commands = list.Commands;
        if (_commands.Length < commands.Length)
        {
            _commands = new DrawCommand[commands.Length];
            _pointStarts = new int[commands.Length];
            _meshVersions = new int[commands.Length];
        }
        var used = 0;
        _hasMeshes = false;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            _commands[i] = c;
            _hasMeshes |= c.Mesh is not null;
            _pointStarts[i] = used;
            _meshVersions[i] = c.Mesh?.Version ?? 0;
            var n = PointCount(c);
            if (n == 0) continue;
            if (used + n > _points.Length) Array.Resize(ref _points, Math.Max(_points.Length * 2, used + n));
            c.Points.AsSpan(0, n).CopyTo(_points.AsSpan(used));
            used += n;
        }
        _count = commands.Length;
        _background = list.Background;
        _list = list;
        _listVersion = list.Version;
        _holds = true;
    }

    private static int PointCount(in DrawCommand c) => c.Points is null ? 0 : Math.Clamp(c.PointCount, 0, c.Points.Length);

    private static bool Same(in DrawCommand a, in DrawCommand kept, ReadOnlySpan<Vector2> keptPoints, int keptMeshVersion) =>
        a.Kind == kept.Kind
        && a.Transform == kept.Transform
        && a.Size == kept.Size
        && a.Color == kept.Color
        && a.CornerRadius == kept.CornerRadius
        && ReferenceEquals(a.Texture, kept.Texture)
        && string.Equals(a.Text, kept.Text, StringComparison.Ordinal)
        && a.Offset == kept.Offset
        && a.FontSize == kept.FontSize
        && a.Style == kept.Style
        && a.Strikethrough == kept.Strikethrough
        && a.Underline == kept.Underline
        && (a.Points is null) == (kept.Points is null)
        && a.PointCount == kept.PointCount
        && a.Points.AsSpan(0, PointCount(a)).SequenceEqual(keptPoints[..PointCount(kept)])
        && a.LineWidth == kept.LineWidth
        && a.Clip == kept.Clip
        && ReferenceEquals(a.Mesh, kept.Mesh)
        && (a.Mesh?.Version ?? 0) == keptMeshVersion
        && a.StencilCompare == kept.StencilCompare
        && a.StencilRef == kept.StencilRef;
}
