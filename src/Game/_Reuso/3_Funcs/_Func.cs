using System.Collections;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Routines;
using VerseSearch.Game.Core.SaveFile;

/// <summary>Delays, wrap-around steps, scene searches and random codes.</summary>
public static class _Func
{
    public const string CodeAlphabet = PlayerIds.CodeAlphabet;

    /// <summary>Invokes the callback once after that many seconds of scaled game time, in a later frame; never if the behaviour's object goes away first.</summary>
    public static FrameRoutine _WaitNDo(this Behaviour mono, float seconds, Action callback) => mono.StartRoutine(WaitNDo(seconds, callback));

    private static IEnumerator WaitNDo(float seconds, Action callback)
    {
        yield return new WaitForSeconds(seconds);
        callback();
    }

    public static void _ForceTo(Func<bool>? predicate, float delay, Behaviour mono)
    {
        if (predicate is null)
        {
            Log.Info("Actio do force é nulo");
            return;
        }
        mono.StartRoutine(Force(predicate, delay));
    }

    public static IEnumerator Force(Func<bool> predicate, float delay)
    {
        while (!predicate()) yield return new WaitForSeconds(delay);
        yield return null;
    }

    /// <summary>Shows encoded image bytes in the widget, as <see cref="Extensions._RM.SetImagem"/> does, without its check or its log line.</summary>
    public static void AlterarImagem(byte[] bytes, VerseSearch.Engine.UI.RawImage rawImage, int width, int height) =>
        rawImage.Texture = Extensions._RM.Texture(bytes, width, height);

    /// <summary>The scene's main camera.</summary>
    public static VerseSearch.Engine.Rendering.Camera CameraMain => GameHost.Current.MainCamera;

    /// <summary>Takes the last frame's time off the value; true once it reached 0 or less.</summary>
    public static bool _Tick(ref float seconds)
    {
        seconds -= GameTime.DeltaTime;
        return seconds <= 0f;
    }

    public static int SelecRotation(int step, int current, int minimum, int maximum)
    {
        var v = current + step;
        if (v < minimum) return maximum;
        return v > maximum ? minimum : v;
    }

    public static int SelecRotationNot(int step, int current, int minimum, int maximum) => Math.Clamp(current + step, minimum, maximum);

    public static int SelectInverterOrdem(int value, int minimum, int maximum) => minimum + maximum - value;

    public static void ParaTodosFilhos(SceneObject go, Action<SceneObject> callback)
    {
        for (var i = go.Node.ChildCount - 1; i >= 0; i--) callback(go.Node.GetChild(i).SceneObject);
    }

    public static List<T> _GetAllCompInSceneOfType<T>(bool includeDisabled) where T : class => _GO._GetAllCompInSceneOfType<T>(null, includeDisabled);

    /// <summary>The active scene object with that name or "/"-separated path.</summary>
    public static SceneObject? ProcurarSeExiste(string name)
    {
        var scene = GameHost.Current.Scenes.ActiveScene;
        if (scene is not null)
        {
            var parts = name.Split('/', 2);
            foreach (var o in scene.AllObjects())
            {
                if (!o.ActiveInHierarchy || o.Name != parts[0]) continue;
                if (parts.Length == 1) return o;
                var found = o.Node.Find(parts[1]);
                if (found is not null && found.SceneObject.ActiveInHierarchy) return found.SceneObject;
            }
        }
        Log.Info(name + " Não foi encontrado");
        return null;
    }

    public static Node? ProcurarSeExisteNosFilhos(string name, Node node)
    {
        var found = node.Find(name);
        if (found is null) Log.Info(name + " Não foi encontrado nos filhos");
        return found;
    }

    public static bool ProcurarPalavraNoTexto(string word, string text) =>
        text.ToUpperInvariant().Contains(word.ToUpperInvariant(), StringComparison.Ordinal);

    /// <summary>n characters of the code alphabet, from a generator of this call's own.</summary>
    public static string _RandomCode(int count) => PlayerIds.Code(count);

    public static string _RandomCodeVersion(int count) => PlayerIds.New(count);
}
