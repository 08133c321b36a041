using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>
/// The question a release that reports asks once: may the game send anonymous usage figures, with what
/// would be sent. It opens over the scene only while there is a server and no answer.
/// </summary>
internal static class UsageSharingPrompt
{
    public const string TitleTerm = "Enviar estatísticas de uso?";

    public const string BodyTerm = "Para melhorar o jogo, ele pode enviar ao servidor dos criadores números anônimos: níveis iniciados e concluídos, tempos, dicas usadas, o idioma e os relatórios que você enviar, com um identificador aleatório. Seu apelido não é enviado. Você pode mudar isso nas configurações.";

    public const string YesTerm = "Enviar";

    public const string NoTerm = "Não enviar";

    public static Panel_ZoomMaster Build(Node parent)
    {
        var group = GameScenePanels.ZoomGroup("UsageSharing", parent, dim: true);
        var card = Centred("Card", group.Node, new Vector2(540f, 960f), new Vector2(940f, 900f));
        Fill(card, Palette.Card, 48f);
        card.AddComponent<InterfaceScaleGrowth>();
        Term(Rect("Title", card.Node, new Vector2(40f, 40f), new Vector2(860f, 110f)), TitleTerm, 56f, Palette.Ink, style: TextStyle.Bold);
        Term(Rect("Body", card.Node, new Vector2(60f, 160f), new Vector2(820f, 440f)), BodyTerm, 36f, Palette.SoftInk);
        // On an object of its own: the group is inactive until opened, so nothing on it starts.
        var view = UiObject.Create("UsageSharingQuestion", parent).AddComponent<UsageSharingQuestion>();
        view.Group = group;
        Button("Yes", card.Node, new Vector2(470f, 660f), new Vector2(640f, 110f), YesTerm, Palette.Accent, Color.White, () => view.Answer(true));
        Button("No", card.Node, new Vector2(470f, 800f), new Vector2(640f, 100f), NoTerm, Palette.AccentLight, Palette.Accent, () => view.Answer(false), 40f);
        return group;
    }
}
