using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Input;

/// <summary>
/// Turns the pointer on the board into a selection: a press picks the origin cell, each drag step
/// onto a new cell on a straight run re-lays the drag line and tests the run, release clears it.
/// Touch and mouse are both read each frame; every handler tolerates being called twice.
/// </summary>
public sealed class Ws_TouchController : Behaviour
{
    public SoundFeedbackPlayer? SFX_Star;

    public SceneObject? PhraseTop;

    public WS_Cell? CellOrigin;

    public WS_Cell? CellTarget;

    public WS_Cell? CellTargetBefore;

    public bool TouchOn = true;

    public bool DraggingNow;

    public int MusicTonFx;

    public float DeltaTimeTonFx;

    public float volumebase = 0.9f;

    public void _AtivarTouch(bool Ativar) => TouchOn = Ativar;

    protected override void Update()
    {
        if (!TouchOn) return;
        if (Pointer.TouchCount > 0)
        {
            if (Pointer.GetTouch(0).Phase == TouchPhase.Began) ClickDown();
            if (Pointer.GetTouch(0).Phase == TouchPhase.Moved) Dragging();
            if (Pointer.GetTouch(0).Phase == TouchPhase.Ended) ClickRelease();
        }
        if (Pointer.GetMouseButtonDown(0)) ClickDown();
        if (Pointer.GetMouseButton(0)) Dragging();
        if (Pointer.GetMouseButtonUp(0)) ClickRelease();
    }

    private static WS_Cell? CellUnderPointer() => _Raycast2D._AnyUIMousePos<WS_Cell>();

    public void ClickDown()
    {
        _LineController._?._DestroyLine();
        CellOrigin = CellUnderPointer();
        if (CellOrigin is null) return;
        PhraseTop?.SetActive(true);
        _LineController._?._NewLine(CellOrigin);
    }

    public void Dragging()
    {
        if (!DraggingNow) volumebase = GameRandom.Range(0.7f, 1.2f);
        DraggingNow = true;
        CellTarget = CellUnderPointer();
        if (CellTarget is null || CellTarget == CellTargetBefore) return;
        if (_LineController._ is not { } lines || !lines._AttLine(CellOrigin, CellTarget)) return;

        var now = GameTime.Time;
        if (MathF.Abs(now - DeltaTimeTonFx) > 0.05f)
        {
            MusicTonFx++;
            var pitch = volumebase + (Math.Min(MusicTonFx, 12) * 0.07f);
            SFX_Star?.SetMaximumPitch(pitch);
            SFX_Star?.SetMinimumPitch(pitch);
            SFX_Star?.PlayFeedbacks();
            DeltaTimeTonFx = now;
        }
        CellTargetBefore = CellTarget;
        CellTarget._ActivatedAnim();
    }

    public void ClickRelease()
    {
        DraggingNow = false;
        MusicTonFx = -1;
        CellOrigin = null;
        CellTarget = null;
        _LineController._?._DestroyLine();
        if (Ws_Canvas._?._PreviewWord is { } preview) preview.Text = "";
        PhraseTop?.SetActive(false);
    }
}
