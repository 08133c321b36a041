/*
 * Turns the forwarder's registrations and batches into blocking JSON POSTs and sorts each reply
 * into a ServerOutcome that decides what happens to the outbox. Register must come first for a
 * document, since Send needs the token it returns. Both go through Post, which reports a failed
 * exchange as a problem text, and both leave other unexpected statuses to Classify and Reason.
 * Nothing is retried here: the caller keeps the rows and calls again.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace VerseSearch.Game.Services.UsageLog.Forwarding;

/// <summary>The usage-log server's two calls: register an install for a player id, and send a batch of its writes.</summary>
internal sealed class UsageLogServerClient(Uri server, TimeSpan timeout, CancellationToken stop) : IDisposable
{
    /// <summary>
    /// The timeout surfaces in Post as a TaskCanceledException, the same type a stop can raise, so
    /// the catch there has to consult the stop token.
    /// </summary>
    private readonly HttpClient _http = new() { BaseAddress = server, Timeout = timeout };

    /// <summary>
    /// Only 201 yields a token. On any outcome but TryLater without a token, the forwarder picks a
    /// fresh id and registers again.
    /// </summary>
    public (ServerOutcome Outcome, string? Token, string Reason, TimeSpan? RetryAfter) Register(ServerInstall install)
    {
        var fields = new Dictionary<string, string> { ["playerId"] = install.Document };
        if (install.Key is not null) fields["installKey"] = install.Key;
        var body = JsonSerializer.Serialize(fields);
        var (status, text, retryAfter, problem) = Post("v1/installs", body, token: null);
        // Checked before the status, which is 0 and means nothing when there is a problem.
        if (problem is not null) return (ServerOutcome.TryLater, null, problem, null);
        if (status == HttpStatusCode.Created)
        {
            using var json = JsonDocument.Parse(text);
            return (ServerOutcome.Answered, json.RootElement.GetProperty("token").GetString(), "", null);
        }
        return (Classify(status), null, Reason(status, text), retryAfter);
    }

    /// <param name="document">The id the writes' document has on the server.</param>
    /// <param name="acknowledged">Every write id up to it is answered and never sent again.</param>
    public ServerAnswer Send(string token, string document, IReadOnlyList<OutboxRow> rows, long acknowledged)
    {
        var (status, text, retryAfter, problem) = Post("v1/writes", Batch(rows, document, acknowledged), token);
        if (problem is not null) return ServerAnswer.Of(ServerOutcome.TryLater, problem);
        if (status != HttpStatusCode.OK) return ServerAnswer.Of(Classify(status), Reason(status, text), retryAfter);
        var held = new List<long>();
        var refused = new List<(long, string)>();
        try
        {
            using var json = JsonDocument.Parse(text);
            foreach (var result in json.RootElement.GetProperty("results").EnumerateArray())
            {
                // An entry without a numeric id lands in neither list, so its row stays in the
                // outbox and is sent again.
                if (!result.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.Number) continue;
                var seq = id.GetInt64();
                // Every status other than "refused" counts as held, and the forwarder deletes held
                // and refused rows alike.
                if (result.GetProperty("status").GetString() == "refused") refused.Add((seq, result.TryGetProperty("reason", out var r) ? r.GetString() ?? "" : ""));
                else held.Add(seq);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // The lists filled so far are discarded, so no row is removed and the whole batch goes
            // out again under the same ids.
            return ServerAnswer.Of(ServerOutcome.TryLater, "an answer that is not the server's: " + e.Message);
        }
        return new ServerAnswer(ServerOutcome.Answered, "", held, refused);
    }

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Returns either a reply with a null Problem or a Problem with status 0. Once stop is
    /// cancelled the exception escapes instead, and the forwarder's loop ends on the cancellation.
    /// </summary>
    private (HttpStatusCode Status, string Text, TimeSpan? RetryAfter, string? Problem) Post(string path, string body, string? token)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
            if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var response = _http.Send(request, stop);
            using var reader = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8);
            return (response.StatusCode, reader.ReadToEnd(), RetryAfter(response.Headers), null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException && !stop.IsCancellationRequested)
        {
            return (0, "", null, e.Message);
        }
    }

    // "Retry-After" holds seconds, or a date read against the answer's own date (the server's clock).
    private static TimeSpan? RetryAfter(HttpResponseHeaders headers) => headers.RetryAfter switch
    {
        { Delta: { } delta } => delta,
        { Date: { } date } when headers.Date is { } sent => date - sent,
        _ => null,
    };

    /// <summary>
    /// The choice decides the fate of a batch: 503 keeps it for later, 401 drops the token but
    /// keeps the rows, and 413 removes the rows unsent.
    /// </summary>
    private static ServerOutcome Classify(HttpStatusCode status) => (int)status switch
    {
        401 => ServerOutcome.Unauthorised,
        408 or 429 or >= 500 => ServerOutcome.TryLater,
        _ => ServerOutcome.Refused,
    };

    /// <summary>
    /// A 409 whose body has the error "taken" gives "409 taken"; a body that is not JSON gives just
    /// "409". The forwarder logs each distinct reason once.
    /// </summary>
    private static string Reason(HttpStatusCode status, string text)
    {
        var reason = ((int)status).ToString(CultureInfo.InvariantCulture);
        try
        {
            using var json = JsonDocument.Parse(text);
            if (json.RootElement.TryGetProperty("error", out var error)) return $"{reason} {error.GetString()}";
        }
        catch (JsonException)
        {
        }
        return reason;
    }

    private static string Batch(IReadOnlyList<OutboxRow> rows, string document, long acknowledged)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it into the buffer, so this block must close before the
        // buffer is read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("writes");
            foreach (var row in rows)
            {
                json.WriteStartObject();
                json.WriteNumber("id", row.Seq);
                json.WriteString("kind", row.Kind);
                json.WriteString("collection", row.Collection);
                // The id registered on the server, which differs from row.Document after a
                // re-registration. One id fits the whole batch because OutboxStore.Next returns
                // rows of a single document.
                json.WriteString("document", document);
                json.WriteString("field", row.Field);
                json.WriteString("type", row.Type);
                json.WritePropertyName("value");
                switch (row.Value)
                {
                    case long l:
                        json.WriteNumberValue(l);
                        break;
                    case double d:
                        json.WriteNumberValue(d);
                        break;
                    case string s:
                        json.WriteStringValue(s);
                        break;
                    default:
                        json.WriteNullValue();
                        break;
                }
                json.WriteString("at", row.WrittenAt);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            // One below the lowest waiting number: with 8 the oldest write still in the outbox,
            // this is 7.
            json.WriteNumber("acknowledged", acknowledged);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
