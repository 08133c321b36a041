using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>The error and suggestion form, opened from the pause panel: a field, a send button and a status line for each.</summary>
internal static class GameSceneReports
{
    public const string GroupId = "Reports";
    public const string TitleTerm = "Erros e sugestões";
    public const string ErrorTerm = "Descreva o erro que encontrou neste nível.";
    public const string SuggestionTerm = "Escreva sua sugestão.";
    public const string SendTerm = "Enviar";
    public const string PlaceholderTerm = "Entre 5 e 40 caracteres.";
    public const string OpenTerm = TitleTerm;

    /// <summary>The form's group; its back button returns to <paramref name="pause"/>.</summary>
    public static Panel_ZoomMaster Build(Node parent, Panel_ZoomMaster pause)
    {
        var group = GameScenePanels.ZoomGroup(GroupId, parent, dim: true);
        var card = Centred("Card", group.Node, new Vector2(540f, 910f), new Vector2(940f, 1020f));
        Fill(card, Palette.Card, 48f);
        card.AddComponent<Behaviours.InterfaceScaleGrowth>();
        var form = card.AddComponent<WS_EnviarErroESugestao>();
        Term(Rect("Title", card.Node, new Vector2(40f, 40f), new Vector2(860f, 90f)), TitleTerm, 56f, Palette.Ink, style: TextStyle.Bold);
        (form.TextErro, form.StatusErro) = Section(card.Node, "Erro", 160f, ErrorTerm, form._EnviarErro);
        (form.TextSugestao, form.StatusSugestao) = Section(card.Node, "Sugestao", 530f, SuggestionTerm, form._EnviarSugestao);
        Button("Back", card.Node, new Vector2(470f, 920f), new Vector2(600f, 100f), "Voltar", Palette.AccentLight, Palette.Accent, () =>
        {
            group._CloseAll();
            pause._OpenAll();
        }, 40f);
        return group;
    }

    /// <summary>Closes the pause panel and opens the form with its status lines cleared.</summary>
    public static void Open(Panel_ZoomMaster pause, Panel_ZoomMaster reports)
    {
        pause._CloseAll();
        if (reports.SceneObject.GetComponentInChildren<WS_EnviarErroESugestao>(includeInactive: true) is { } form)
        {
            if (form.StatusErro is not null) form.StatusErro.Text = "";
            if (form.StatusSugestao is not null) form.StatusSugestao.Text = "";
        }
        reports._OpenAll();
    }

    private static (InputField Field, TextLabel Status) Section(Node card, string name, float top, string prompt, Action send)
    {
        // Room for a prompt of two lines: some languages need them.
        Term(Rect(name + "Prompt", card, new Vector2(50f, top), new Vector2(840f, 80f)), prompt, 32f, Palette.Ink, Alignment.Left, TextStyle.Bold);
        var box = Rect(name + "Field", card, new Vector2(50f, top + 88f), new Vector2(840f, 96f));
        Fill(box, Palette.AccentLight, 20f);
        var field = box.AddComponent<InputField>();
        var text = Label(Stretch("Text", box.Node, 20f), "", 34f, Palette.Ink, Alignment.Left);
        text.WordWrap = false;
        field.TextComponent = text;
        var placeholder = Term(Stretch("Placeholder", box.Node, 20f), PlaceholderTerm, 34f, Palette.SoftInk, Alignment.Left, TextStyle.Italic);
        placeholder.WordWrap = false;
        field.Placeholder = placeholder;
        // Room past the longest accepted text, so that "too long" can be told rather than cut off.
        field.CharacterLimit = 80;
        box.AddComponent<Behaviours.FieldTextScroll>().Field = field;
        // Enter sends, as the button does.
        field.OnSubmit.Add(_ => send());
        var status = Label(Rect(name + "Status", card, new Vector2(50f, top + 196f), new Vector2(600f, 90f)), "", 30f, Palette.SoftInk, Alignment.Left);
        Button(name + "Send", card, new Vector2(770f, top + 241f), new Vector2(240f, 90f), SendTerm, Palette.Accent, Color.White, send, 40f);
        return (field, status);
    }
}
