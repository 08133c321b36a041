using System.Numerics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>
/// What the player is told when progress cannot reach the data folder, built into every scene: a
/// card when another copy of the game holds the folder (quit, or play on without saving), and a
/// band at the top when the folder cannot be written (read-only, full, in the way).
/// </summary>
public static class SavingNoticeBuilder
{
    public const string OtherInstanceTerm = "Outra janela do Verse Search está usando esta pasta de dados. Nada do que você fizer nesta janela será salvo.";
    public const string QuitTerm = "Sair do jogo";
    public const string PlayOnTerm = "Continuar sem salvar";
    public const string ReadOnlyTerm = "O progresso não pode ser salvo: a pasta de dados é somente leitura.";
    public const string FullTerm = "O progresso não pode ser salvo: o disco está cheio.";
    public const string NotAFolderTerm = "O progresso não pode ser salvo: um arquivo de dados está no lugar de uma pasta, ou uma pasta no lugar de um arquivo.";
    public const string NoPermissionTerm = "O progresso não pode ser salvo: sem permissão para gravar na pasta de dados.";
    public const string OtherProblemTerm = "O progresso não pode ser salvo: a pasta de dados não pode ser gravada.";
    public const string PlayOnInMemoryTerm = "Você pode continuar jogando: o progresso será salvo assim que a pasta puder ser gravada.";
    public const string CloseTerm = "Fechar";

    /// <summary>The line that says why, for each problem the band shows.</summary>
    public static string TermOf(SaveProblem problem) => problem switch
    {
        SaveProblem.ReadOnly => ReadOnlyTerm,
        SaveProblem.Full => FullTerm,
        SaveProblem.NotAFolder => NotAFolderTerm,
        SaveProblem.NoPermission => NoPermissionTerm,
        _ => OtherProblemTerm,
    };

    /// <summary>Builds the notice into each scene as it loads, after trying again the writes that failed.</summary>
    public static void Watch(GameHost host)
    {
        SavingNotice.ForgetShown();
        host.Scenes.SceneLoaded += _ =>
        {
            SavingStatus.RetryPending();
            Build();
        };
    }

    public static SavingNotice Build()
    {
        // Drawn past the letterboxed canvas, so the card dims the whole window in any shape.
        var canvas = SceneCanvas("SavingNotice");
        canvas.SceneObject.SetActive(false);
        var root = canvas.SceneObject.Node;
        var notice = canvas.SceneObject.AddComponent<SavingNotice>();

        var card = Stretch("OtherInstance", root);
        Backdrop("Dim", card.Node, Palette.Ink.WithAlpha(0.88f));
        var panel = Centred("Card", card.Node, new Vector2(540f, 900f), new Vector2(920f, 900f));
        Fill(panel, Palette.Card, 48f);
        Term(Rect("Text", panel.Node, new Vector2(60f, 60f), new Vector2(800f, 460f)), OtherInstanceTerm, 54f, Palette.Ink);
        Button("Quit", panel.Node, new Vector2(460f, 620f), new Vector2(640f, 120f), QuitTerm, Palette.Danger, Color.White, Application.Quit);
        Button("PlayOn", panel.Node, new Vector2(460f, 780f), new Vector2(640f, 120f), PlayOnTerm, Palette.AccentLight, Palette.Ink, notice.PlayOn);
        notice.OtherInstance = card;

        var band = Rect("CannotSave", root, new Vector2(20f, 20f), new Vector2(1040f, 330f));
        Fill(band, Palette.Danger, 32f);
        notice.Reason = Term(Rect("Reason", band.Node, new Vector2(30f, 20f), new Vector2(980f, 150f)), OtherProblemTerm, 40f, Color.White, style: TextStyle.Bold);
        Term(Rect("PlayOnInMemory", band.Node, new Vector2(30f, 170f), new Vector2(700f, 140f)), PlayOnInMemoryTerm, 34f, Color.White);
        Button("Close", band.Node, new Vector2(880f, 245f), new Vector2(260f, 100f), CloseTerm, Color.White, Palette.Danger, notice.Close, 40f);
        notice.CannotSave = band;

        canvas.SceneObject.SetActive(true);
        return notice;
    }
}
