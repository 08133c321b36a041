using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;

/// <summary>
/// Turns the board half a turn: it shrinks, turns 180° and grows back, while every line on it is
/// re-laid on its cells at each step; the letters flip at once so they read upright at the end.
/// Cells keep their grid coordinates, so selection and matching do not change.
/// </summary>
public sealed class Ws_GirarButton : Behaviour
{
    public const float ShrinkSeconds = 0.4f;
    public const float TurnSeconds = 0.65f;
    public const float GrowSeconds = 0.4f;

    public float ReduceProp = 0.75f;

    public LayoutRect? Maze;

    public SceneObject? LineFathers;

    public SoundFeedbackPlayer? SFX_MazeRotate;

    public bool Executando;

    private Action<float>? _relayLines;

    public void _Invert()
    {
        if (Executando || Maze is null) return;
        Executando = true;
        _relayLines ??= _ => RelayLines();
        var maze = Maze;
        Tween.Sequence()
            .Append(maze.TweenScale(ReduceProp, ShrinkSeconds))
            .Join(Driver(ShrinkSeconds).OnComplete(PlayRotateSound))
            .Append(maze.TweenRotation(180f, TurnSeconds, RotateMode.Fast).SetRelative())
            .Join(Driver(TurnSeconds))
            .Append(maze.TweenScale(1f, GrowSeconds))
            .Join(Driver(GrowSeconds))
            .OnComplete(() =>
            {
                maze.LocalRotation %= 360f;
                Executando = false;
            });
        foreach (var label in maze.SceneObject.GetComponentsInChildren<TextLabel>())
        {
            label.Node.LocalRotation = (label.Node.LocalRotation + 180f) % 360f;
        }
    }

    // Carries no value: it exists to re-lay the lines once per animation update.
    private Tweener<float> Driver(float seconds) => Tween.Value(0f, 0f, seconds, _relayLines!);

    private void PlayRotateSound() => SFX_MazeRotate?.PlayFeedbacks();

    private void RelayLines()
    {
        if (LineFathers is { ActiveInHierarchy: true } lines) Relay(lines.Node);
    }

    private static void Relay(Node node)
    {
        node.SceneObject.GetComponent<Ws_Pb_LineData>()?._UpdatePosition();
        node.SceneObject.GetComponent<Ws_Pb_Line>()?._UpdatePosition();
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.ActiveInHierarchy) Relay(child);
        }
    }
}
