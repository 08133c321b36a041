using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Tweening;

/// <summary>The one way the game changes scene: time scale back to 1, every tween discarded, then a single-scene load.</summary>
public sealed class _LoadScene : Behaviour
{
    public string SceneToCall = "";

    public static void _SafeLoadScene(string sceneName)
    {
        GameTime.TimeScale = 1f;
        Tweens.KillAll(complete: false);
        GameHost.Current.Scenes.LoadScene(sceneName);
    }

    public void _SetSceneName(string Nome) => SceneToCall = Nome;

    public void _StartScene() => _SafeLoadScene(SceneToCall);

    public void _SafeGoScene(string SceneName) => _SafeLoadScene(SceneName.Length == 0 ? SceneToCall : SceneName);
}
