using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using VerseSearch.Engine.Input;

namespace VerseSearch.Engine.MonoGame.Input;

/// <summary>
/// The first game pad, read once a frame: A, B, Start, the d-pad and the left stick (past half its
/// travel) as the four directions, handed on as presses with a held direction repeating.
/// </summary>
internal sealed class PadInput
{
    private const float StickThreshold = 0.5f;

    private readonly PadRepeat _repeat = new();
    private readonly bool[] _held = new bool[Enum.GetValues<PadButton>().Length];

    public void Poll(List<PadButton> pressed)
    {
        var state = GamePad.GetState(PlayerIndex.One);
        if (!state.IsConnected)
        {
            _repeat.Release();
            return;
        }
        var stick = state.ThumbSticks.Left;
        Hold(PadButton.A, state.Buttons.A);
        Hold(PadButton.B, state.Buttons.B);
        Hold(PadButton.Start, state.Buttons.Start);
        // The stick's Y axis points up.
        _held[(int)PadButton.Up] = state.DPad.Up == ButtonState.Pressed || stick.Y > StickThreshold;
        _held[(int)PadButton.Down] = state.DPad.Down == ButtonState.Pressed || stick.Y < -StickThreshold;
        _held[(int)PadButton.Left] = state.DPad.Left == ButtonState.Pressed || stick.X < -StickThreshold;
        _held[(int)PadButton.Right] = state.DPad.Right == ButtonState.Pressed || stick.X > StickThreshold;
        _repeat.Next(_held, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, pressed);
    }

    private void Hold(PadButton button, ButtonState state) => _held[(int)button] = state == ButtonState.Pressed;
}
