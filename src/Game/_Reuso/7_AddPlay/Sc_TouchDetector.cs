using System.Numerics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.UI;

/// <summary>Turns touches and mouse drags into swipes in four directions (screen coordinates, y upwards).</summary>
public sealed class Sc_TouchDetector : Behaviour
{
    public Vector2 fingerDownPosition;

    public Vector2 fingerUpPosition;

    public float swipeThreshold = 20f;

    public ListenerList OnSwipeLeft = new();

    public ListenerList OnSwipeRight = new();

    public ListenerList OnSwipeUp = new();

    public ListenerList OnSwipeDown = new();

    public ListenerList OnTouchDown = new();

    protected override void Update()
    {
        for (var i = 0; i < Pointer.TouchCount; i++)
        {
            var touch = Pointer.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                fingerUpPosition = fingerDownPosition = YUp(touch.Position);
            }
            else if (touch.Phase == TouchPhase.Ended)
            {
                fingerDownPosition = YUp(touch.Position);
                DetectSwipe();
            }
        }
        if (Pointer.GetMouseButtonDown(0))
        {
            OnTouchDown.Invoke();
            fingerUpPosition = fingerDownPosition = YUp(Pointer.MousePosition);
        }
        if (Pointer.GetMouseButtonUp(0))
        {
            fingerDownPosition = YUp(Pointer.MousePosition);
            DetectSwipe();
        }
    }

    /// <summary>Runs the swipe test on the gesture from <see cref="fingerUpPosition"/> to <see cref="fingerDownPosition"/>.</summary>
    public void DetectSwipe()
    {
        var dx = fingerDownPosition.X - fingerUpPosition.X;
        var dy = fingerDownPosition.Y - fingerUpPosition.Y;
        if (MathF.Abs(dx) <= swipeThreshold && MathF.Abs(dy) <= swipeThreshold) return;
        if (MathF.Abs(dy) > MathF.Abs(dx)) (dy > 0 ? OnSwipeUp : OnSwipeDown).Invoke();
        else (dx > 0 ? OnSwipeRight : OnSwipeLeft).Invoke();
        fingerUpPosition = fingerDownPosition;
    }

    // The pointer reports pixels from the top; swipes are told with y growing upwards.
    private static Vector2 YUp(Vector2 screen) => new(screen.X, GameHost.Current.ScreenSize.Y - screen.Y);
}
