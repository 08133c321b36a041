/*
 * Speaks the service's HTTP interface directly, without the game's own forwarder. A test first
 * calls RegisterAsync for a player's token, then passes that token to SendAsync with writes built
 * by Increment and Set. The ids are the caller's to choose, which lets a test repeat a batch
 * unchanged.
 */
using System.Net.Http.Headers;
using System.Text.Json;
using VerseSearch.UsageLog.Server.Writes;

namespace VerseSearch.UsageLog.Testing;

/// <summary>A plain HTTP client of the service for tests and benchmarks: register, send a batch, read the answer.</summary>
public sealed class UsageLogClient(Uri address, HttpClient? http = null) : IDisposable
{
    /// <summary>
    /// Null properties are left out, so a batch without an acknowledged id carries no such property
    /// at all.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull };
    /// <summary>
    /// A client passed in is owned from here on: Dispose disposes it too.
    /// </summary>
    private readonly HttpClient _http = http ?? new HttpClient();

    public async Task<string> RegisterAsync(string playerId)
    {
        using var response = await _http.PostAsJsonAsync(new Uri(address, "v1/installs"), new { playerId }, Json);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("token").GetString()!;
    }

    /// <summary>The wait the service asked for in its last answer, if it asked for one.</summary>
    public TimeSpan? LastRetryAfter { get; private set; }

    /// <summary>
    /// A refusal is returned, not thrown: Body is then null and Text holds the answer. Connection
    /// failures and timeouts still throw.
    /// </summary>
    public async Task<(int Status, BatchResponse? Body, string Text)> SendAsync(
        string? token, IEnumerable<object> writes, CancellationToken cancel = default, long? acknowledged = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(address, "v1/writes"))
        {
            Content = JsonContent.Create(new { writes, acknowledged }, options: Json),
        };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await _http.SendAsync(request, cancel);
        var text = await response.Content.ReadAsStringAsync(cancel);
        // Null when the header is absent or gives a date instead of seconds. Sends running at once
        // overwrite each other's value.
        LastRetryAfter = response.Headers.RetryAfter?.Delta;
        var body = response.IsSuccessStatusCode ? JsonSerializer.Deserialize<BatchResponse>(text, Json) : null;
        return ((int)response.StatusCode, body, text);
    }

    /// <summary>
    /// The player's id serves as the document's name.
    /// </summary>
    public static object Increment(long id, string player, string collection, string field, int amount = 1) =>
        new { id, kind = "increment", collection, document = player, field, type = "integer", value = amount };

    public static object Set(long id, string player, string collection, string field, object value, string type) =>
        new { id, kind = "set", collection, document = player, field, type, value };

    public void Dispose() => _http.Dispose();
}
