using VerseSearch.Engine.Hosting;

/// <summary>The one way the game changes scene: time scale back to 1, every tween discarded, then a single-scene load.</summary>
public sealed class _LoadScene : Behaviour
{
    public string SceneToCall = "";

    /// <summary>Raised by <see cref="_SafeLoadScene"/> before the load, so the tween library drops every tween.</summary>
    public static event Action? DiscardingTweens;

    public static void _SafeLoadScene(string sceneName)
    {
        GameTime.TimeScale = 1f;
        DiscardingTweens?.Invoke();
        GameHost.Current.Scenes.LoadScene(sceneName);
    }

    public void _SetSceneName(string Nome) => SceneToCall = Nome;

    public void _StartScene() => _SafeLoadScene(SceneToCall);

    public void _SafeGoScene(string SceneName) => _SafeLoadScene(SceneName.Length == 0 ? SceneToCall : SceneName);
}
