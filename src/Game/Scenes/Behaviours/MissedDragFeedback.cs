using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Shakes the board when a drag across two or more letters ends without finding a word.</summary>
public sealed class MissedDragFeedback : Behaviour
{
    public Ws_TouchController? Touch;

    public LayoutRect? Board;

    private bool _wasDragging;
    private bool _spanned;
    private int _wordsLeft;

    /// <summary>How many drags found nothing, for tests and the log.</summary>
    public int Misses { get; private set; }

    protected override void LateUpdate()
    {
        if (Touch is null) return;
        var dragging = Touch.DraggingNow && Touch.Enabled;
        var left = WS_Words._?._RestWords.Count ?? 0;
        if (dragging && !_wasDragging)
        {
            _wordsLeft = left;
            _spanned = false;
        }
        if (dragging && Touch.CellOrigin is { } origin && Touch.CellTarget is { } target && target != origin) _spanned = true;
        if (!dragging && _wasDragging && _spanned && left == _wordsLeft && left > 0)
        {
            Misses++;
            if (Board is not null) Shake.Play(Board);
        }
        _wasDragging = dragging;
    }
}
