/*
 * Checks which object hears raw pointer events, and in what order. A cell lies inside a board, and
 * both carry an image to be hit and a Recorder that logs what reaches it. The fixture plays
 * presses, moves and releases, and the tests compare the logs as text.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class PointerHandlerTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private Recorder _board = null!;
    private Recorder _cell = null!;

    public PointerHandlerTests() => _ui.Build(canvas =>
    {
        var board = UiFixture.Box("Board", canvas, 0f, 0f, 1000f, 1000f);
        board.AddComponent<Image>();
        _board = board.AddComponent<Recorder>();
        var cell = UiFixture.Box("Cell", board.Node, 100f, 100f, 100f, 100f);
        cell.AddComponent<Image>();
        _cell = cell.AddComponent<Recorder>();
    });

    public void Dispose() => _ui.Dispose();

    /// <summary>A game behaviour that wants the raw pointer events of its object.</summary>
    public sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = [];

        public void OnPointerDown(PointerEventData data) => Events.Add($"down {data.Position}");

        public void OnPointerUp(PointerEventData data) => Events.Add($"up {data.Position}");

        /// <summary>
        /// Logs where the press began, unlike the other handlers, which log the current position.
        /// </summary>
        public void OnBeginDrag(PointerEventData data) => Events.Add($"begin {data.PressPosition}");

        public void OnDrag(PointerEventData data) => Events.Add($"drag {data.Position}");

        public void OnEndDrag(PointerEventData data) => Events.Add("end");
    }

    [Fact]
    public void A_press_drag_and_release_reach_the_handler_of_the_object_under_the_pointer()
    {
        _ui.Press(new Vector2(150f, 150f));
        _ui.MoveTo(new Vector2(170f, 150f), steps: 2);
        _ui.Release();

        // Two steps over 20 units give 160 and 170. The pointer goes up before the drag ends.
        Assert.Equal(["down <150, 150>", "begin <150, 150>", "drag <160, 150>", "drag <170, 150>", "up <170, 150>", "end"], _cell.Events);
        // The board lies under the same point, but the cell's handler has taken the events.
        Assert.Empty(_board.Events);
    }

    [Fact]
    public void A_disabled_handler_does_not_hear_and_the_event_goes_to_the_nearest_parent_that_does()
    {
        // Disables the recorder and not the image, so the cell is still hit and the event has to
        // climb to the board. A click without movement starts no drag.
        _cell.Enabled = false;
        _ui.Click(new Vector2(150f, 150f));
        Assert.Empty(_cell.Events);
        Assert.Equal(["down <150, 150>", "up <150, 150>"], _board.Events);
    }
}
