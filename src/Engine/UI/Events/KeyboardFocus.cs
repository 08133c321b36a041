using System.Numerics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.UI;

/// <summary>
/// Keyboard focus over the controls of whatever screen is up: Tab moves it to the next control a
/// click could reach (a screen's main action first, by <see cref="Selectable.TabOrder"/>, then in
/// reading order: rows top to bottom, each left to right; Shift+Tab to the previous one), Enter activates
/// the focused control as a click would, and a ring is drawn around it. A pointer press, or the
/// control going away, drops the focus. The game pad's directions walk the same ring and A activates. Runs after the UI's own drawing, so the ring is on top.
/// </summary>
public sealed class KeyboardFocus(GameHost host, UiSystem ui) : IFrameSystem
{
    private const float RowTolerance = 12f;
    private const float RingGap = 6f;
    private static readonly Color RingColor = new(0.98f, 0.62f, 0.1f);

    private readonly List<Selectable> _candidates = [];
    private readonly List<UiHit> _hits = [];
    private readonly Vector2[] _ring = new Vector2[5];

    public FrameStage Stage => FrameStage.Draw;

    /// <summary>The control that has the keyboard focus, if any.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The keyboard focus of the running host's UI, if it has one.</summary>
    public static KeyboardFocus? Current => GameHost.Current.GetSystem<KeyboardFocus>();

    public void Run(EngineTime time)
    {
        var input = host.Input;
        if (input.PrimaryPressed || (Focused is not null && !IsReachable(Focused))) Focused = null;
        var pad = PadStep(input);
        if (input.WasPressed(Key.Tab) || pad > 0) MoveFocus(1);
        else if (input.WasPressed(Key.BackTab) || pad < 0) MoveFocus(-1);
        else if (input.WasPressed(Key.Enter) && Focused is { } control) Activate(control);
        if (Focused is not null && IsReachable(Focused)) DrawRing(Focused);
    }

    public void OnSceneUnloading() => Focused = null;

    /// <summary>Drops the focus, as a pointer press does.</summary>
    public void Clear() => Focused = null;

    // The pad walks the same ring: down or right to the next control, up or left to the one before,
    // unless the screen used the directions itself.
    private static int PadStep(InputState input)
    {
        if (input.PadDirectionsTaken) return 0;
        if (input.WasPadPressed(PadButton.Down) || input.WasPadPressed(PadButton.Right)) return 1;
        return input.WasPadPressed(PadButton.Up) || input.WasPadPressed(PadButton.Left) ? -1 : 0;
    }

    private void MoveFocus(int step)
    {
        _candidates.Clear();
        if (host.Scenes.ActiveScene is { } scene)
        {
            foreach (var root in scene.Roots)
            {
                foreach (var control in root.GetComponentsInChildren<Selectable>())
                {
                    if (IsReachable(control)) _candidates.Add(control);
                }
            }
        }
        if (_candidates.Count == 0)
        {
            Focused = null;
            return;
        }
        _candidates.Sort(static (a, b) => ReadingOrder(a).CompareTo(ReadingOrder(b)));
        var count = _candidates.Count;
        var at = Focused is null ? -1 : _candidates.IndexOf(Focused);
        // With nothing focused, forwards starts at the first control and backwards at the last.
        var next = at < 0 ? (step > 0 ? 0 : count - 1) : (at + step + count) % count;
        Focused = _candidates[next];
    }

    private static (int TabOrder, int Row, float X) ReadingOrder(Selectable control)
    {
        var centre = control.Rect.WorldCenter;
        return (control.TabOrder, (int)MathF.Round(centre.Y / RowTolerance), centre.X);
    }

    private void Activate(Selectable control) =>
        EventTargets.Execute<IPointerClickHandler>(control.SceneObject, ui.Pointer, static (h, d) => h.OnPointerClick(d));

    // What a click at its centre would press: interactable and not covered by something in front.
    private bool IsReachable(Selectable control)
    {
        if (control.IsDestroyed || !control.IsInteractable() || control.Node is not LayoutRect) return false;
        ui.RaycastAll(control.Rect.WorldCenter, _hits);
        return _hits.Count > 0 && EventTargets.FindHandler<IPointerClickHandler>(_hits[0].SceneObject) == control.SceneObject;
    }

    private void DrawRing(Selectable control)
    {
        var bounds = control.Rect.WorldBounds;
        var (min, max) = (bounds.Min - new Vector2(RingGap), bounds.Max + new Vector2(RingGap));
        _ring[0] = min;
        _ring[1] = new Vector2(max.X, min.Y);
        _ring[2] = max;
        _ring[3] = new Vector2(min.X, max.Y);
        _ring[4] = min;
        ref var line = ref ui.DrawList.Add();
        line = default;
        line.Kind = DrawKind.Line;
        line.Color = RingColor;
        line.Points = _ring;
        line.PointCount = _ring.Length;
        line.LineWidth = 5f;
        line.Transform = Matrix3x2.Identity;
    }
}
