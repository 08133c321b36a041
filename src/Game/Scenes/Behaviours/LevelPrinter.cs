using System.Globalization;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Printing;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Printing;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Prints the level just played (the board its seed built, and the answers) from the level-complete
/// panel; the file is written off the main thread and the status line says where it went.
/// </summary>
public sealed class LevelPrinter : Behaviour
{
    public const string PreparingTerm = "Preparando a folha…";
    public const string SavedTerm = "Folha salva em";
    public const string FailedTerm = "Não foi possível imprimir:";

    public TextLabel? Status;

    private bool _busy;

    public void Print()
    {
        if (_busy || Ws_DataManager._ is not { _LevelHereData: { } record } data) return;
        _busy = true;
        var level = data._LevelHereNumber;
        var language = Data_WordSearch.LevelLanguage;
        var request = new PrintRequest([level], language, WS_StartManager.BoardSeed,
            PaperSizes.FromEnvironment(Environment.GetEnvironmentVariable), Labels());
        var sheet = PuzzleSheetBuilder.Build(level, record, language, request.Seed, request.Culture);
        var output = GameServices.Printing;
        var mainThread = GameServices.MainThread;
        Show(LocalizationManager.Translate(PreparingTerm));
        var fileName = string.Create(CultureInfo.InvariantCulture, $"verse-search-{language.ToLowerInvariant()}-level-{level}.pdf");
        _ = Task.Run(() =>
        {
            string message;
            try
            {
                message = LocalizationManager.Translate(SavedTerm) + " " + output.Deliver([sheet], request, fileName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                message = LocalizationManager.Translate(FailedTerm) + " " + e.Message;
            }
            mainThread.Post(() =>
            {
                _busy = false;
                Show(message);
            });
        });
    }

    public static SheetLabels Labels() => new(
        "Verse Search",
        LocalizationManager.Translate("Nível"),
        LocalizationManager.Translate("Respostas"),
        LocalizationManager.Translate("semente do tabuleiro"));

    private void Show(string text)
    {
        if (Status is null) return;
        Status.Text = text;
        Status.SceneObject.SetActive(true);
    }
}
