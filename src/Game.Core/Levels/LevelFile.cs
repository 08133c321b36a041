using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace VerseSearch.Game.Core.Levels;

/// <summary>
/// A parsed level file: a JSON array of level records where level number N is the record at position N
/// (position 0 is never played). Failures are values, so the game scene can show them.
/// </summary>
public sealed class LevelFile
{
    private readonly WS_CL_LevelData?[] _records;

    private LevelFile(LevelFileStatus status, string reason, WS_CL_LevelData?[] records)
    {
        Status = status;
        Reason = reason;
        _records = records;
    }

    public LevelFileStatus Status { get; }

    /// <summary>Why the file is unusable; empty when <see cref="Status"/> is Ok.</summary>
    public string Reason { get; }

    /// <summary>Every record of the file, position 0 included; a JSON null stays a null record.</summary>
    public IReadOnlyList<WS_CL_LevelData?> Records => _records;

    /// <summary>The highest level number the file offers (the number of records less one).</summary>
    public int HighestLevel => _records.Length - 1;

    /// <summary>A level file past this is not read: the shipped ones are well under 1 MiB.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>Reads and parses a level file, refusing one past <see cref="MaxFileBytes"/>, or a FIFO or device, unread.</summary>
    public static LevelFile Read(string path)
    {
        string text;
        try
        {
            text = VerseSearch.Engine.Storage.RegularFile.ReadAllText(path, MaxFileBytes);
        }
        catch (VerseSearch.Engine.Storage.FileTooLargeException e)
        {
            return new LevelFile(LevelFileStatus.TooLarge, $"the level file is {e.Length} bytes long, more than the {MaxFileBytes} a level file can be", []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LevelFile(LevelFileStatus.Unreadable, "the level file could not be read: " + e.Message, []);
        }
        return Parse(text);
    }

    public static LevelFile Parse(string? json)
    {
        // A byte-order mark that survived decoding is not JSON white space.
        var text = json?.TrimStart('\uFEFF');
        if (string.IsNullOrWhiteSpace(text))
            return new LevelFile(LevelFileStatus.Empty, "the level file is empty", []);

        WS_CL_LevelData?[]? records;
        try
        {
            records = JsonSerializer.Deserialize(text, LevelFileJsonContext.Default.WS_CL_LevelDataArray);
        }
        catch (JsonException e)
        {
            return new LevelFile(LevelFileStatus.NotJson, "the level file is not a JSON array of level records: " + e.Message, []);
        }

        if (records is null)
            return new LevelFile(LevelFileStatus.NotJson, "the level file is not a JSON array of level records: null", []);
        if (records.Length == 0)
            return new LevelFile(LevelFileStatus.Empty, "the level file holds no level records", []);
        return new LevelFile(LevelFileStatus.Ok, "", records);
    }

    /// <summary>The playable record of a level number, or the reason there is none.</summary>
    public bool TryGetLevel(int levelNumber, [NotNullWhen(true)] out WS_CL_LevelData? record, out string reason)
    {
        var error = TryGetLevel(levelNumber, out record);
        reason = Describe(error, levelNumber);
        return error == LevelLookupError.None;
    }

    /// <summary>The playable record of a level number, or what is wrong with it.</summary>
    public LevelLookupError TryGetLevel(int levelNumber, out WS_CL_LevelData? record)
    {
        record = null;
        if (Status != LevelFileStatus.Ok)
            return LevelLookupError.FileUnreadable;
        if (levelNumber < 0 || levelNumber >= _records.Length)
            return LevelLookupError.PastTheEnd;
        var candidate = _records[levelNumber];
        if (candidate is null || !LevelWords.HasAnyWord(candidate._Palavras))
            return LevelLookupError.NoWords;
        if (!DifficultyTable.TryParseDifficulty(candidate._LevelSugestao, out _))
            return LevelLookupError.BadDifficulty;
        if (LevelLimits.Exceeded(candidate) is not null)
            return LevelLookupError.TooLong;
        if (LevelBoardFit.Problem(candidate) is not null)
            return LevelLookupError.WordsDoNotFit;
        record = candidate;
        return LevelLookupError.None;
    }

    /// <summary>A one-line text for a lookup result, fit for the player's error message.</summary>
    public string Describe(LevelLookupError error, int levelNumber) => error switch
    {
        LevelLookupError.None => "",
        LevelLookupError.FileUnreadable => Reason,
        LevelLookupError.PastTheEnd => HighestLevel < 1
            ? $"level {levelNumber} is past the end of the level file, which offers no level"
            : $"level {levelNumber} is past the end of the level file, which offers levels 1 to {HighestLevel}",
        LevelLookupError.NoWords => $"level {levelNumber} has no words to find",
        LevelLookupError.BadDifficulty => $"level {levelNumber} has a difficulty that is not a whole number: \"{VerseSearch.Engine.UI.RichTextEscape.Cut(RecordAt(levelNumber)?._LevelSugestao, 40)}\"",
        LevelLookupError.TooLong => $"level {levelNumber} {LevelLimits.Exceeded(RecordAt(levelNumber)!)}",
        LevelLookupError.WordsDoNotFit => $"level {levelNumber} {LevelBoardFit.Problem(RecordAt(levelNumber)!)}",
        _ => throw new ArgumentOutOfRangeException(nameof(error)),
    };

    private WS_CL_LevelData? RecordAt(int levelNumber) =>
        levelNumber >= 0 && levelNumber < _records.Length ? _records[levelNumber] : null;
}
