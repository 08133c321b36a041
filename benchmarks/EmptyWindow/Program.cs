using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// empty-window WIDTH HEIGHT: a MonoGame DesktopGL window that clears and presents every frame,
// set up like the game's (vertical sync, fixed step at 60 a second); prints when the first
// frame was presented, as the game's log does, and runs until closed or sent SIGTERM.
var width = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 490;
var height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 870;
using var game = new EmptyGame(width, height);
using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
{
    c.Cancel = true;
    game.Exit();
});
game.Run();

internal sealed class EmptyGame : Game
{
    private bool _presented;

    public EmptyGame(int width, int height)
    {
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

    protected override void Draw(GameTime gameTime) => GraphicsDevice.Clear(new Color(0.95f, 0.93f, 0.88f));

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_presented) return;
        _presented = true;
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {ms:0} ms after the program started."));
    }
}
