using System.Text.Json;
using System.Text.Json.Serialization;

namespace VerseSearch.Content.Tests.Checking;

/// <summary>
/// The one place that parses level files. It stands in for the game's own level loader: once that
/// exists, this reader calls it, and the checks stay as they are.
/// </summary>
public static class LevelFileReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    /// <summary>The records of a level file; throws JsonException when it is not an array of complete records.</summary>
    public static IReadOnlyList<LevelRecord> Parse(string json) =>
        JsonSerializer.Deserialize<LevelRecord[]>(json, Options) ?? throw new JsonException("the file holds null");

    /// <summary>The position index: the OSIS reference of level N at position N.</summary>
    public static IReadOnlyList<string> ParseIndex(string json) =>
        JsonSerializer.Deserialize<string[]>(json, Options) ?? throw new JsonException("the index holds null");
}
