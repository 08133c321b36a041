/*
 * Shares one serializer setup for requests and answers: camelCase names, nulls left out, nesting
 * beyond 8 levels refused.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace VerseSearch.UsageLog.Server.Hosting;

internal static class JsonOptions
{
    public static JsonSerializerOptions Web { get; } = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        MaxDepth = 8,
    };
}
