using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace VerseSearch.UsageLog.Server.Writes;

/// <summary>
/// Everything the game ever writes, and nothing else: each collection with its kind of write, the
/// form of its field names and the type of its values. A write outside the table is refused with the
/// reason, before anything reaches the database.
/// </summary>
internal static partial class WriteRules
{
    /// <summary>What the game accepts for a report; the same bound holds here.</summary>
    public const int MaxReportLength = 40;

    /// <summary>
    /// Caps both field names and short text values.
    /// </summary>
    public const int MaxTextLength = 64;

    /// <summary>A report's companion field ("… context") holds the level, board seed and language that replay it.</summary>
    public const string ContextSuffix = " context";

    public const int MaxContextLength = 120;

    /// <summary>
    /// Names match exactly, so "tip" is an unknown collection. One kind per collection is a rule
    /// BatchStore relies on: its increments and sets run in one statement and must not meet on the
    /// same row.
    /// </summary>
    private static readonly CollectionRule[] Collections =
    [
        new("users", WriteKind.Increment, LevelStarts(), "\"L_\" and at least three digits", ValueRule.Integer),
        new("LevelRecord", WriteKind.Set, LevelRecords(), "at least four digits", ValueRule.Number),
        new("Tip", WriteKind.Increment, Hints(), "\"TipGosth\" or \"TipTimerStop\"", ValueRule.Integer),
        new("Player", WriteKind.Set, Language(), "\"Language\"", ValueRule.ShortText),
        new("Erros", WriteKind.Set, ErrorReports(), "\"Erro:\" and a date and time", ValueRule.Report),
        new("Sugestao", WriteKind.Set, Suggestions(), "\"Sugestao:\" and a date and time", ValueRule.Report),
    ];

    /// <summary>How far ahead of the service's clock a client's clock may be.</summary>
    public static readonly TimeSpan ClockSkew = TimeSpan.FromMinutes(1);

    /// <summary>The game increases a count by one; a client's folded backlog by up to this much.</summary>
    public const int MaxIncrement = 100;

    /// <summary>
    /// A level record is the countdown's time: the seconds left (a limit far below an hour), or minus
    /// the seconds counted after it ran out, which stops at 999.
    /// </summary>
    public const double LowestLevelTime = -999, HighestLevelTime = 3600;

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private static readonly DateTimeOffset Earliest = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Checks one write of the install that owns <paramref name="playerId"/>.</summary>
    /// <returns>The reason it is refused, or null with <paramref name="write"/> set.</returns>
    public static string? Check(WriteEntry? entry, string playerId, DateTimeOffset now, out ValidWrite write)
    {
        write = default;
        if (entry is null) return "not a write";
        if (entry.Id is not { } seq || seq < 0) return "\"id\" must be a whole number of at least 0";
        if (entry.At is { } at && at < Earliest) return "\"at\" is not a plausible time";
        if (entry.At is { } late && late > now + ClockSkew) return "\"at\" is more than a minute past the service's clock";
        var when = entry.At ?? now;
        return entry.Kind switch
        {
            "set" or "increment" => CheckField(entry, playerId, seq, when, out write),
            null => "\"kind\" is missing",
            _ => "\"kind\" must be \"set\" or \"increment\"",
        };
    }

    private static string? CheckField(WriteEntry entry, string playerId, long seq, DateTimeOffset at, out ValidWrite write)
    {
        write = default;
        if (entry.Collection is null) return "\"collection\" is missing";
        var rule = Array.Find(Collections, c => c.Name == entry.Collection);
        if (rule is null) return "unknown collection";
        // Binds the write to the token's owner: the client names a document, but it must equal the
        // authenticated player id, compared ordinally.
        if (entry.Document != playerId) return "the document belongs to another install";
        // Check has let through only "set" and "increment", so whatever is not "set" is an
        // increment.
        var kind = entry.Kind == "set" ? WriteKind.Set : WriteKind.Increment;
        if (kind != rule.Kind) return $"{rule.Name} takes only {(rule.Kind == WriteKind.Set ? "set" : "increment")} writes";
        if (entry.Field is null || entry.Field.Length > MaxTextLength || !rule.Field.IsMatch(entry.Field)) return $"a field of {rule.Name} is named {rule.FieldForm}";
        // The last arm serves Report and would also catch a new ValueRule without an arm of its
        // own. "Erro:12:30:05" may hold 40 characters, "Erro:12:30:05 context" 120.
        var (problem, value) = rule.Value switch
        {
            ValueRule.Integer => Integer(entry),
            ValueRule.Number => Number(entry),
            ValueRule.ShortText => Text(entry, MaxTextLength),
            _ => Text(entry, entry.Field.EndsWith(ContextSuffix, StringComparison.Ordinal) ? MaxContextLength : MaxReportLength),
        };
        if (problem is not null) return problem;
        write = new ValidWrite(seq, kind, rule.Name, entry.Field, value.Type, value.Integer, value.Number, value.Text, at);
        return null;
    }

    private static (string?, Stored) Integer(WriteEntry entry)
    {
        if (entry.Type is not (null or "integer")) return ("an increment's value type is \"integer\"", default);
        if (!IsInt32(entry.Value, out var value)) return ("an increment must be a 32-bit whole number", default);
        if (value is < 1 or > MaxIncrement) return ($"an increment is from 1 to {MaxIncrement}", default);
        return (null, new Stored("integer", value, null, null));
    }

    private static (string?, Stored) Number(WriteEntry entry)
    {
        var type = entry.Type ?? "float32";
        if (type is not ("float32" or "float64" or "integer")) return ("a level record's value type is \"float32\", \"float64\" or \"integer\"", default);
        if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetDouble(out var value) || !double.IsFinite(value)) return ("a level record must be a number", default);
        if (type == "float32" && !float.IsFinite((float)value)) return ("the number does not fit a 32-bit float", default);
        if (value is < LowestLevelTime or > HighestLevelTime) return ($"a level record is a time from {LowestLevelTime} to {HighestLevelTime} seconds", default);
        if (type != "integer") return (null, new Stored(type, null, value, null));
        return entry.Value.TryGetInt64(out var whole) ? (null, new Stored(type, whole, null, null)) : ("the value is not a whole number", default);
    }

    private static (string?, Stored) Text(WriteEntry entry, int limit)
    {
        if (entry.Type is not (null or "text")) return ("the value type is \"text\"", default);
        if (entry.Value.ValueKind != JsonValueKind.String) return ("the value must be a text", default);
        if (!TryDecode(entry.Value, out var value)) return ("the text is not valid Unicode (invalid UTF-8 or a lone surrogate)", default);
        if (value.Length > limit) return ($"a text of at most {limit} characters", default);
        if (value.Contains('\0')) return ("the text holds a NUL character", default);
        return (null, new Stored("text", null, null, value));
    }

    private static bool TryDecode(JsonElement text, out string value)
    {
        value = "";
        try
        {
            value = text.GetString()!;
            StrictUtf8.GetByteCount(value); // a lone surrogate throws here rather than in the database
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or EncoderFallbackException)
        {
            return false;
        }
    }

    /// <summary>
    /// A missing value has the kind Undefined and is refused here, before TryGetInt32 could throw
    /// on it. 2147483647 passes, 2147483648 does not.
    /// </summary>
    private static bool IsInt32(JsonElement value, out long result)
    {
        result = 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var whole)) return false;
        result = whole;
        return true;
    }

    [GeneratedRegex(@"^L_[0-9]{3,9}\z")]
    private static partial Regex LevelStarts();

    [GeneratedRegex(@"^[0-9]{4,9}\z")]
    private static partial Regex LevelRecords();

    [GeneratedRegex(@"^(TipGosth|TipTimerStop)\z")]
    private static partial Regex Hints();

    [GeneratedRegex(@"^Language\z")]
    private static partial Regex Language();

    [GeneratedRegex(@"^Erro:[0-9][\p{L}0-9 /.:,#-]{5,47}\z")]
    private static partial Regex ErrorReports();

    [GeneratedRegex(@"^Sugestao:[0-9][\p{L}0-9 /.:,#-]{5,47}\z")]
    private static partial Regex Suggestions();

    private enum ValueRule
    {
        Integer,
        Number,
        ShortText,
        Report,
    }

    /// <summary>
    /// An accepted value fills just one of the three columns; the others stay null.
    /// </summary>
    private readonly record struct Stored(string Type, long? Integer, double? Number, string? Text);

    /// <summary>
    /// FieldForm is only the wording shown in a refusal, so it must be changed by hand together
    /// with the Field pattern.
    /// </summary>
    private sealed record CollectionRule(string Name, WriteKind Kind, Regex Field, string FieldForm, ValueRule Value);
}
