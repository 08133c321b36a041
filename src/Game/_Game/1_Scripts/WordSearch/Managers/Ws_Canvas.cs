using VerseSearch.Engine.Timing;
using VerseSearch.Engine.UI;

/// <summary>The game scene's main UI references, set by the scene.</summary>
public sealed class Ws_Canvas : _Singleton<Ws_Canvas>
{
    public SceneObject? _Maze;

    public SceneObject? _Words;

    public CountdownWidget? _MMCountDown;

    public TextLabel? _PreviewWord;

    public Panel_ZoomMaster? _WinGame;

    /// <summary>Shown instead of the board when the level cannot be loaded.</summary>
    public SceneObject? _LevelError;

    public TextLabel? _LevelErrorText;
}
