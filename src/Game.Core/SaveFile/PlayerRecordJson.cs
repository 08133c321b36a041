using System.Text.Encodings.Web;
using System.Text.Json;

namespace VerseSearch.Game.Core.SaveFile;

/// <summary>The player record as JSON, with the member names of the game's classes (the save tool's form and the game's export).</summary>
public static class PlayerRecordJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // read by people, not a web page: keep accents readable
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
    };

    public static string Write(_PlayerSaveData record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record, or why the JSON is not one.</summary>
    public static (_PlayerSaveData? Record, string? Problem) Read(string json)
    {
        try
        {
            var record = JsonSerializer.Deserialize<_PlayerSaveData>(json, Options);
            return record is null ? (null, "the JSON is null, not a player record") : (record, null);
        }
        catch (JsonException e)
        {
            return (null, e.Message);
        }
    }
}
