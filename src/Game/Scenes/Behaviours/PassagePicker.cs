using System.Globalization;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Passages;
using VerseSearch.Game.Core.Passages.Building;
using VerseSearch.Game.Services;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// The passage screen's state: the language, book, chapter and verses chosen, the level they build (or
/// why they build none) and its code. A language's Bible is read off the main thread the first time it is
/// chosen; the screen says so meanwhile. A typed or pasted code sets every choice, its seed included.
/// </summary>
public sealed class PassagePicker : Behaviour
{
    public const string LoadingTerm = "A abrir a Bíblia…";
    public const string WordsTerm = "palavras";
    public const string CopiedTerm = "Código copiado.";
    public const string NoClipboardTerm = "Não há área de transferência aqui.";

    public static readonly IReadOnlyDictionary<PassageRefusalReason, string> RefusalTerms = new Dictionary<PassageRefusalReason, string>
    {
        [PassageRefusalReason.UnknownLanguage] = "Este idioma não tem Bíblia.",
        [PassageRefusalReason.UnknownBook] = "Este livro não existe.",
        [PassageRefusalReason.NoSuchChapter] = "Este capítulo não existe. Capítulos:",
        [PassageRefusalReason.NoSuchVerse] = "Este versículo não existe. Versículos:",
        [PassageRefusalReason.ReversedRange] = "O último versículo vem antes do primeiro.",
        [PassageRefusalReason.TooLong] = "Passagem longa demais. Versículos no máximo:",
        [PassageRefusalReason.EmptyVerse] = "Esta tradução não tem texto neste versículo.",
        [PassageRefusalReason.TooFewWords] = "Poucas palavras para um caça-palavras: escolha mais versículos.",
        [PassageRefusalReason.WordTooLong] = "Uma palavra é longa demais para o tabuleiro:",
        [PassageRefusalReason.SpansChapters] = "Nesta tradução a passagem passa de um capítulo a outro.",
        [PassageRefusalReason.NotPlaceable] = "As palavras não cabem no tabuleiro.",
        [PassageRefusalReason.BrokenText] = "O texto desta passagem não pode ser lido.",
    };

    public static readonly IReadOnlyDictionary<PassageCodeProblem, string> CodeTerms = new Dictionary<PassageCodeProblem, string>
    {
        [PassageCodeProblem.Empty] = "Escreva um código.",
        [PassageCodeProblem.WrongLength] = "Um código tem 11 caracteres.",
        [PassageCodeProblem.BadCharacter] = "O código tem um caractere que nenhum código usa.",
        [PassageCodeProblem.Typo] = "O código tem um erro de digitação.",
        [PassageCodeProblem.NotAPassage] = "Este código não é de nenhuma passagem.",
    };

    // The reasons whose detail is a number or the words that matter to the player.
    private static readonly HashSet<PassageRefusalReason> ShownDetails =
        [PassageRefusalReason.NoSuchChapter, PassageRefusalReason.NoSuchVerse, PassageRefusalReason.TooLong, PassageRefusalReason.WordTooLong];

    public TextLabel? LanguageText;
    public TextLabel? BookText;
    public TextLabel? ChapterText;
    public TextLabel? FirstVerseText;
    public TextLabel? LastVerseText;
    public TextLabel? ResultText;
    public TextLabel? VerseText;
    public TextLabel? CodeText;
    public TextLabel? CodeStatus;
    public InputField? CodeField;
    public Button? PlayButton;
    public Button? CopyButton;

    private string _language = "EN";
    private int _book;
    private int _chapter = 1;
    private int _first = 1;
    private int _last = 1;
    private int _seed;
    private Task? _loading;
    private string? _unreadable;

    // The card shows the start of a long passage; the level shows it whole.
    private const int PreviewLength = 240;

    // Longer than any code with spaces and dashes of its own: what is past it is not a code.
    private const int PastedLength = 64;

    /// <summary>The level the current choice builds; null while loading or when refused.</summary>
    public PassageLevel? Level { get; private set; }

    /// <summary>Why the current choice builds no level; null when it builds one or is loading.</summary>
    public PassageRefusal? Refusal { get; private set; }

    public bool IsLoading => _loading is not null;

    /// <summary>The reading of the chosen language's Bible, while it runs.</summary>
    internal Task? Loading => _loading;

    public string Language => _language;

    public string Book => Books[_book];

    public int Chapter => _chapter;

    public int FirstVerse => _first;

    public int LastVerse => _last;

    private static PassageBuilder Builder => PassagePlay.Builder;

    private static IReadOnlyList<string> Books => Builder.Library.Data.BookNames.Books;

    protected override void Start()
    {
        _language = PassageLanguages.Codes.Contains(Data_WordSearch.LevelLanguage) ? Data_WordSearch.LevelLanguage : PassageLanguages.Codes[0];
        _book = IndexOf(Books, "John");
        _chapter = 3;
        _first = _last = 16;
        _seed = NewSeed();
        Rebuild();
    }

    protected override void Update()
    {
        if (_loading is not { IsCompleted: true } done) return;
        _loading = null;
        // A Bible that cannot be read is said once, not read again every frame.
        if (done.Exception is { } failure)
        {
            _unreadable = _language;
            Log.Error($"The {_language} Bible cannot be read: {failure.GetBaseException().Message}");
        }
        Rebuild();
    }

    public void StepLanguage(int step)
    {
        var codes = PassageLanguages.Codes;
        _language = codes[Wrap(IndexOf(codes, _language) + step, codes.Count)];
        Changed();
    }

    public void StepBook(int step)
    {
        _book = Wrap(_book + step, Books.Count);
        _chapter = 1;
        _first = _last = 1;
        Changed();
    }

    public void StepChapter(int step)
    {
        _chapter = Clamp(_chapter + step, Counts()?.Chapters ?? int.MaxValue);
        _first = _last = 1;
        Changed();
    }

    public void StepFirstVerse(int step)
    {
        var span = _last - _first;
        _first = Clamp(_first + step, Counts()?.Verses ?? int.MaxValue);
        _last = Clamp(_first + span, Counts()?.Verses ?? int.MaxValue);
        Changed();
    }

    public void StepLastVerse(int step)
    {
        _last = Math.Max(_first, Clamp(_last + step, Counts()?.Verses ?? int.MaxValue));
        Changed();
    }

    /// <summary>Plays the built level like any level, outside the ramp.</summary>
    public void Play()
    {
        if (Level is not { } level) return;
        PassagePlay.Begin(level);
        GameFlow.LeaveTo(SceneNames.Game);
    }

    public void CopyCode()
    {
        if (Level is not { } level || CodeStatus is null) return;
        CodeStatus.Text = LocalizationManager.Translate(GameServices.Clipboard.SetText(level.Code) ? CopiedTerm : NoClipboardTerm);
    }

    public void PasteCode()
    {
        if (GameServices.Clipboard.GetText() is not { } text)
        {
            if (CodeStatus is not null) CodeStatus.Text = LocalizationManager.Translate(NoClipboardTerm);
            return;
        }
        text = text.Trim();
        if (CodeField is not null) CodeField.Text = text.Length > PastedLength ? text[..PastedLength] : text;
        OpenCode();
    }

    /// <summary>Sets every choice from the code in the field; a bad code is refused with what is wrong and changes nothing.</summary>
    public void OpenCode()
    {
        var request = PassageCode.Decode(CodeField?.Text, Books, out var problem);
        if (request is null)
        {
            if (CodeStatus is not null) CodeStatus.Text = LocalizationManager.Translate(CodeTerms[problem!.Value]);
            return;
        }
        if (CodeStatus is not null) CodeStatus.Text = "";
        _language = request.Language;
        _book = IndexOf(Books, request.Book);
        _chapter = request.Chapter;
        _first = request.FirstVerse;
        _last = request.LastVerse;
        _seed = request.Seed;
        Rebuild();
    }

    // A new choice is a new board: a new seed.
    private void Changed()
    {
        _seed = NewSeed();
        if (CodeStatus is not null) CodeStatus.Text = "";
        Rebuild();
    }

    private void Rebuild()
    {
        Level = null;
        Refusal = null;
        if (_unreadable == _language)
        {
            Refusal = new PassageRefusal(PassageRefusalReason.BrokenText, _language);
        }
        else if (!Builder.Library.IsLoaded(_language))
        {
            var code = _language;
            _loading ??= Task.Run(() => Builder.Library.Language(code));
        }
        else
        {
            Level = Builder.Build(new PassageRequest(_language, Books[_book], _chapter, _first, _last, _seed), out var refusal);
            Refusal = refusal;
        }
        Show();
    }

    private void Show()
    {
        var names = Builder.Library.Data.BookNames;
        Set(LanguageText, GameLanguages.List.All.FirstOrDefault(l => l.Code == _language)?.NativeName ?? _language);
        Set(BookText, names.Name(_language, Books[_book]));
        Set(ChapterText, Number(_chapter));
        Set(FirstVerseText, Number(_first));
        Set(LastVerseText, Number(_last));
        Set(VerseText, Level is { Frase: var verse } ? (verse.Length > PreviewLength ? verse[..PreviewLength].TrimEnd() + "…" : verse) : "");
        Set(CodeText, Level?.Code ?? "");
        if (PlayButton is not null) PlayButton.Interactable = Level is not null;
        if (CopyButton is not null) CopyButton.Interactable = Level is not null;
        Set(ResultText, IsLoading ? LocalizationManager.Translate(LoadingTerm)
            : Level is { } level ? $"{level.Referencia} · {level.Palavras.Count} {LocalizationManager.Translate(WordsTerm)} · {Size(level.Difficulty)}"
            : Refusal is { } refusal ? RefusalText(refusal)
            : "");
    }

    /// <summary>The refusal in the player's language, with the number or words it is about.</summary>
    public static string RefusalText(PassageRefusal refusal)
    {
        ArgumentNullException.ThrowIfNull(refusal);
        var text = LocalizationManager.Translate(RefusalTerms[refusal.Reason]);
        return ShownDetails.Contains(refusal.Reason) ? text + " " + refusal.Detail : text;
    }

    private (int Chapters, int Verses)? Counts()
    {
        if (!Builder.Library.IsLoaded(_language)) return null;
        var bible = Builder.Library.Language(_language).Bible;
        return (bible.ChapterCount(Books[_book]), bible.VerseCount(Books[_book], _chapter));
    }

    private static string Size(int difficulty)
    {
        var (rows, columns) = VerseSearch.Game.Core.Levels.DifficultyTable.GetMazeConfig(difficulty);
        return $"{Number(rows)} × {Number(columns)}";
    }

    private static int NewSeed() => GameRandom.Range(0, PassageRequest.MaxSeed + 1);

    private static int Wrap(int value, int count) => ((value % count) + count) % count;

    private static int Clamp(int value, int max) => Math.Clamp(value, 1, Math.Max(1, max));

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == item) return i;
        }
        return 0;
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
