using System.Text.Json;

/// <summary>Reads text resources as JSON, filling records by member names.</summary>
public static class _JSon
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    /// <summary>The resource as an array of T; null when it is missing or not such an array (logged).</summary>
    public static T[]? _DeserializeArrayJson<T>(string path) => Read<T[]>(path);

    public static T? _DeserializeJson<T>(string path) where T : class => Read<T>(path);

    private static T? Read<T>(string path) where T : class
    {
        var text = _Resources._LoadFullString(path);
        if (text is null) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            Log.Error($"JSON inválido em {path}: {e.Message}");
            return null;
        }
    }
}
