/*
 * Turns a field name and value into a FieldWrite and posts it to the usage log. Both _SaveData
 * overloads first run InitializeFirebase, which checks the log's status and stores the log in db;
 * the value is then converted or type-checked, and Post checks names and lengths before queueing.
 * A write refused on the way ends in Fail, which logs one error line and throws nothing.
 */
using VerseSearch.Engine.Hosting;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.UsageLog;

/// <summary>
/// The one way to write the usage log: one field of one player's document, set or increased in the
/// store. Fire and forget: the call queues the write and returns at once; a write that fails ends
/// with one error line and the caller never learns of it.
/// </summary>
public static class _FireStone
{
    public enum _Type
    {
        Add = 0,
        Increment = 1,
    }

    /// <summary>The usage log of the last write whose dependency check passed.</summary>
    public static IUsageLog? db
    {
        get => Db.Value;
        set => Db.Value = value;
    }

    /// <summary>
    /// Shared by all calls and set only by InitializeFirebase here, so Post must run after that
    /// check has returned true.
    /// </summary>
    private static readonly HostValue<IUsageLog?> Db = new();

    public static void _SaveData(string collection, string documentName, string fieldName, object value, _Type type)
    {
        if (!InitializeFirebase()) return;
        var user = new UserData { Name = fieldName, Score = value };
        switch (type)
        {
            case _Type.Add:
                AddData2Firestore(collection, documentName, user);
                break;
            case _Type.Increment:
                IncrementData2FireStone(collection, documentName, user);
                break;
        }
    }

    /// <summary>Merges every entry of the map as a field of the document.</summary>
    public static void _SaveData(string collection, string documentName, Dictionary<string, object> user)
    {
        if (!InitializeFirebase()) return;
        AddData2Firestore(collection, documentName, user);
    }

    private static bool InitializeFirebase()
    {
        var log = GameServices.UsageLog;
        var status = log.Status;
        // A log switched off in the settings is a normal state, so this returns without an error
        // line, unlike the failure statuses below.
        if (status == StoreStatus.Off) return false;
        if (status.IsFailure())
        {
            Log.Error("Could not resolve all Firebase dependencies: " + status);
            return false;
        }
        db = log;
        return true;
    }

    private static void AddData2Firestore(string collection, string documentName, UserData user)
    {
        if (!FieldValue.TryFrom(user.Score, out var value))
        {
            Fail(collection, documentName, user.Name, $"a value of type {user.Score?.GetType().Name ?? "null"} cannot be stored");
            return;
        }
        Post(collection, documentName, user.Name, value, FieldWriteKind.Set);
    }

    private static void AddData2Firestore(string collection, string documentName, Dictionary<string, object> user)
    {
        // Each entry becomes a write of its own: one that cannot be stored logs its error and the
        // rest are still posted, while an empty map posts nothing.
        foreach (var (name, score) in user) AddData2Firestore(collection, documentName, new UserData { Name = name, Score = score });
    }

    private static void IncrementData2FireStone(string collection, string documentName, UserData user)
    {
        // The pattern matches a boxed int only and converts nothing, so a long holding 5 is
        // refused just as a null or a text is.
        if (user.Score is not int amount)
        {
            Fail(collection, documentName, user.Name, $"an increment needs a 32-bit integer, not {user.Score?.GetType().Name ?? "null"}");
            return;
        }
        Post(collection, documentName, user.Name, FieldValue.OfInteger(amount), FieldWriteKind.Increment);
    }

    private static void Post(string collection, string documentName, string fieldName, FieldValue value, FieldWriteKind kind)
    {
        // This check must come before the length check, which reads Length on all three names and
        // would throw on null.
        if (string.IsNullOrEmpty(collection) || string.IsNullOrEmpty(documentName) || string.IsNullOrEmpty(fieldName))
        {
            Fail(collection, documentName, fieldName, "the collection, document and field need names");
            return;
        }
        // The longest of the three names and the value's text decides; a value without text counts
        // as 0, and a length of exactly MaxTextLength passes. The names are cut for the message,
        // so an oversized one does not flood the log.
        if (Math.Max(Math.Max(collection.Length, documentName.Length), Math.Max(fieldName.Length, value.Text?.Length ?? 0)) > FieldValue.MaxTextLength)
        {
            Fail(Cut(collection), Cut(documentName), Cut(fieldName), $"a text longer than the {FieldValue.MaxTextLength} characters a usage-log field may hold");
            return;
        }
        // The time is taken when the write is queued, so a delay in storing it does not shift it.
        db!.Post(new FieldWrite(collection, documentName, fieldName, value, kind, HostClock.Now));
    }

    /// <summary>
    /// Up to 40 characters stay whole; a text of 41 becomes its first 39 plus the ellipsis, so the
    /// result never exceeds 40.
    /// </summary>
    private static string Cut(string text) => text.Length <= 40 ? text : text[..39] + "…";

    private static void Fail(string? collection, string? documentName, string? fieldName, string problem) =>
        Log.Error($"Usage log write failed ({collection}/{documentName}/{fieldName}): {problem}.");
}
