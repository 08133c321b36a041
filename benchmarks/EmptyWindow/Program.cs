using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// empty-window WIDTH HEIGHT [idle|paced]: a MonoGame DesktopGL window that clears and presents, set up like
// the game's (vertical sync, fixed step at 60 a second); prints when the first frame was presented
// and when its picture was complete, as the game's log does, and runs until closed or sent SIGTERM.
// Without "idle" it redraws every frame; with it, it idles the way the game does: after the first
// 30 frames it skips drawing the unchanged picture and sleeps out the rest of each frame. With
// "paced" it redraws every frame and paces drawn frames as the game does: after the present it
// sleeps (to the microsecond) until just before the next frame is due, instead of leaving the
// loop to spin through the frame's last two milliseconds.
// kill -USR1 prints the frames drawn so far and the process's CPU time, as the game does.
var width = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 490;
var height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 870;
using var game = new EmptyGame(width, height, args.Contains("idle"), args.Contains("paced"));
using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
{
    c.Cancel = true;
    game.Exit();
});
using var progress = System.Runtime.InteropServices.PosixSignalRegistration.Create((System.Runtime.InteropServices.PosixSignal)10, c =>
{
    c.Cancel = true;
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"Frames so far: {game.Frames} drawn; process CPU {Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds:0.0} ms"));
});
game.Run();

internal sealed class EmptyGame : Game
{
    // The game draws this many frames whatever they hold after the window appears, then only changes.
    private const int SettleFrames = 30;
    private readonly bool _idle;
    private readonly bool _paced;
    private int _frames;

    public int Frames => Volatile.Read(ref _frames);
    private long _lastUpdate;

    private long _previousUpdate;

    public EmptyGame(int width, int height, bool idle, bool paced)
    {
        _idle = idle;
        _paced = paced;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        IsMouseVisible = true;
        Window.Title = "Empty window";
    }

    protected override void Update(GameTime gameTime)
    {
        var start = Stopwatch.GetTimestamp();
        var previous = _previousUpdate = _lastUpdate;
        _lastUpdate = start;
        if (!_idle || _frames < SettleFrames) return;
        SuppressDraw();
        // As the game does: sleep out the frame, except while catching up.
        if (Stopwatch.GetElapsedTime(previous, start) < TargetElapsedTime / 2) return;
        var left = TargetElapsedTime - Stopwatch.GetElapsedTime(start);
        if (left > TimeSpan.Zero) Thread.Sleep((int)Math.Ceiling(left.TotalMilliseconds));
    }

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(new Color(0.95f, 0.93f, 0.88f));

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_paced && Stopwatch.GetElapsedTime(_previousUpdate, _lastUpdate) >= TargetElapsedTime / 2)
        {
            var left = TargetElapsedTime - Stopwatch.GetElapsedTime(_lastUpdate) - TimeSpan.FromMilliseconds(0.2);
            if (left > TimeSpan.Zero) usleep((uint)left.TotalMicroseconds);
        }
        if (_frames++ > 0) return;
        // One colour from the first frame on: the picture is complete when it is first presented.
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {ms:0} ms after the program started."));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Visually complete {ms:0} ms after the program started."));
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int usleep(uint microseconds);
}
