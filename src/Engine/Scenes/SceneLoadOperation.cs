using VerseSearch.Engine.Routines;

namespace VerseSearch.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress stops at 0.9 while activation is held; once
/// <see cref="AllowSceneActivation"/> is set, the scene replaces the current one at the end of a
/// frame and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation : IAwaitable
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    internal Scene? Built { get; set; }
}
