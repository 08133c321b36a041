using System.Globalization;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Printing;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.Printing;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Prints levels with their answers: the level just played (the board its seed built) from the
/// level-complete panel, or the next ones from the menu; the file is written off the main thread and
/// the status line says where it went.
/// </summary>
public sealed class LevelPrinter : Behaviour
{
    public const string PreparingTerm = "Preparando a folha…";
    public const string SavedTerm = "Folha salva em";
    public const string FailedTerm = "Não foi possível imprimir:";

    public TextLabel? Status;

    private bool _busy;

    /// <summary>The level just played, on the board its seed built (the level-complete panel's Print).</summary>
    public void Print()
    {
        if (_busy || Ws_DataManager._ is not { _LevelHereData: { } record } data) return;
        var level = data._LevelHereNumber;
        // A passage prints in its own language (its filler letters), named by its code.
        var passage = PassagePlay.Current;
        var language = passage?.Request.Language ?? Data_WordSearch.LevelLanguage;
        var request = Request([level], language, WS_StartManager.BoardSeed);
        var name = passage is null ? $"level-{level}" : $"passage-{passage.Code}";
        Deliver([PuzzleSheetBuilder.Build(level, record, language, request.Seed, request.Culture)], request,
            string.Create(CultureInfo.InvariantCulture, $"verse-search-{language.ToLowerInvariant()}-{name}.pdf"));
    }

    /// <summary>The player's current level and the ones after it, on fresh boards (the menu's Print).</summary>
    public void PrintFromCurrentLevel(int count)
    {
        if (_busy || KeptLevelFile.Read(Data_WordSearch.LevelFilePath) is not { } file) return;
        var first = Math.Clamp(_DataStore._WordSearch._LevelHereNumber, 1, Math.Max(1, file.HighestLevel));
        var levels = Enumerable.Range(first, Math.Max(0, Math.Min(count, file.HighestLevel - first + 1))).ToArray();
        var language = Data_WordSearch.LevelLanguage;
        var request = Request(levels, language, GameRandom.Source.NextSeed());
        if (!PuzzlePrinter.TryBuildSheets(file, request, out var sheets, out var reason))
        {
            Show(LocalizationManager.Translate(FailedTerm) + " " + reason);
            return;
        }
        Deliver(sheets, request, string.Create(CultureInfo.InvariantCulture, $"verse-search-{language.ToLowerInvariant()}-levels-{levels[0]}-{levels[^1]}.pdf"));
    }

    private static PrintRequest Request(IReadOnlyList<int> levels, string language, int seed) =>
        new(levels, language, seed, PaperSizes.FromEnvironment(Environment.GetEnvironmentVariable), SheetLabels.InInterfaceLanguage());

    // The file is written off the main thread; the texts are translated here, where the language is.
    private void Deliver(IReadOnlyList<PuzzleSheet> sheets, PrintRequest request, string fileName)
    {
        _busy = true;
        var output = GameServices.Printing;
        var mainThread = GameServices.MainThread;
        var (saved, failed) = (LocalizationManager.Translate(SavedTerm), LocalizationManager.Translate(FailedTerm));
        Show(LocalizationManager.Translate(PreparingTerm));
        _ = Task.Run(() =>
        {
            string message;
            try
            {
                message = saved + " " + output.Deliver(sheets, request, fileName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                message = failed + " " + e.Message;
            }
            mainThread.Post(() =>
            {
                _busy = false;
                Show(message);
            });
        });
    }

    private void Show(string text)
    {
        if (Status is null) return;
        Status.Text = text;
        Status.SceneObject.SetActive(true);
    }
}
