using VerseSearch.Engine.UI;

/// <summary>One entry of the word list.</summary>
public sealed class Ws_Pb_Word : Behaviour
{
    public TextLabel? _MyTMP;

    public Color ColorRemovedWord = new(0f, 0f, 0f, 0.39f);

    /// <summary>The entry's word as the board holds it: the text of its label, a compound's hyphens dropped.</summary>
    public string Word => VerseSearch.Game.Core.Levels.LevelWords.OnBoard(_MyTMP?.Text ?? "");

    protected override void Awake() => _MyTMP ??= SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true);

    /// <summary>Strikes the word through and recolours it.</summary>
    public void _MarkWordAsComplete()
    {
        if (_MyTMP is null) return;
        _MyTMP.Color = ColorRemovedWord;
        _MyTMP.FontStyle = TextStyle.Strikethrough;
    }
}
