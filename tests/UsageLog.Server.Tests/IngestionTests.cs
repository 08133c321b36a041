/*
 * Sends writes and registrations to a running service over HTTP and checks both the answers and
 * the rows left in PostgreSQL. Each test gets a service and database of its own through
 * InitializeAsync, registers a player for a token, and then sends batches with it. Most go through
 * UsageLogClient; bodies that it isn't meant to build, such as broken UTF-8, are put together by
 * hand and sent with a plain HttpClient. Where input must be refused, the test also checks that
 * nothing was stored for it.
 */
using System.Net;
using System.Text;
using VerseSearch.UsageLog.Server.Writes;
using VerseSearch.UsageLog.Testing;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Server.Tests;

[Collection(PostgresCollection.Name)]
public sealed class IngestionTests(PostgresCluster cluster) : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit runs before each test on a new instance of the class, so
    /// tests share the cluster but not a database.
    /// </summary>
    private InProcessService _service = null!;

    /// <summary>
    /// The limits are lifted because the counting test alone sends 80,000 writes for one player in
    /// 800 requests, as fast as it can.
    /// </summary>
    public async Task InitializeAsync() =>
        _service = await InProcessService.StartAsync(cluster.CreateDatabase(), ("RequestsPerSecond", "100000"), ("RequestBurst", "100000"), ("MaxWritesPerDay", "100000000"));

    public async Task DisposeAsync() => await _service.DisposeAsync();

    [Fact]
    public async Task Eight_clients_incrementing_one_field_at_once_count_exactly()
    {
        const string player = "1.0.0_COUNT";
        using var registrar = new UsageLogClient(_service.Address);
        var token = await registrar.RegisterAsync(player);

        // All eight clients use one token and one field, so their transactions compete for the
        // same row; a lost update would show as a total below 80,000.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(client => Task.Run(async () =>
        {
            using var http = new UsageLogClient(_service.Address);
            for (var batch = 0; batch < 100; batch++)
            {
                // Each client has a block of a million ids: client 3, batch 2, write 5 gets
                // 3,000,205. A client uses only the first 10,000 of its block, so no id repeats
                // and no write can pass for a duplicate.
                var writes = Enumerable.Range(0, 100).Select(i => Increment(client * 1_000_000L + batch * 100 + i, player, "users", "L_001"));
                var (status, body, text) = await http.SendAsync(token, writes);
                Assert.True(status == 200, text);
                Assert.All(body!.Results, r => Assert.Equal(WriteResult.Applied, r.Status));
            }
        })));

        Assert.Equal(80_000, await Database.IntegerAsync(_service.ConnectionString, player, "users", "L_001"));
    }

    [Fact]
    public async Task A_batch_sent_again_changes_nothing_and_says_so()
    {
        const string player = "1.0.0_AGAIN";
        using var client = new UsageLogClient(_service.Address);
        var token = await client.RegisterAsync(player);
        object[] batch =
        [
            Increment(1, player, "users", "L_012"),
            Increment(2, player, "users", "L_012"),
            Increment(2, player, "users", "L_012"), // the same write twice in one batch
            Set(3, player, "LevelRecord", "0012", 41.5f, "float32"),
        ];

        var first = await client.SendAsync(token, batch);
        var second = await client.SendAsync(token, batch);

        // The third write repeats id 2 within the batch and is already a duplicate in the first
        // answer, so the field ends at 2 and not 3.
        Assert.Equal(["applied", "applied", "duplicate", "applied"], first.Body!.Results.Select(r => r.Status));
        Assert.All(second.Body!.Results, r => Assert.Equal(WriteResult.Duplicate, r.Status));
        Assert.Equal(2, await Database.IntegerAsync(_service.ConnectionString, player, "users", "L_012"));
        Assert.Equal("41.5", await Database.FieldAsync(_service.ConnectionString, player, "LevelRecord", "0012"));
    }

    [Fact]
    public async Task A_set_replaces_only_its_field_and_the_newest_write_wins()
    {
        const string player = "1.0.0_SETS";
        using var client = new UsageLogClient(_service.Address);
        var token = await client.RegisterAsync(player);

        await client.SendAsync(token, [Set(1, player, "LevelRecord", "0007", 30f, "float32"), Set(2, player, "LevelRecord", "0008", 12f, "float32")]);
        // The ids are deliberately out of order. Id 4 (-2) comes first in the array and id 3 (99)
        // after it, yet -2 must remain: a late older write doesn't overwrite a newer one.
        await client.SendAsync(token, [Set(4, player, "LevelRecord", "0007", -2f, "float32"), Set(3, player, "LevelRecord", "0007", 99f, "float32")]);

        Assert.Equal("-2", await Database.FieldAsync(_service.ConnectionString, player, "LevelRecord", "0007"));
        // Field 0008 wasn't in the second batch and keeps its 12, so a set leaves the rest of the
        // document alone.
        Assert.Equal("12", await Database.FieldAsync(_service.ConnectionString, player, "LevelRecord", "0008"));
    }

    /// <summary>
    /// Each row gives the case name, the token, a function that builds the writes from the player's
    /// id and another's, the expected status and a part of the reason. A bad token fails the whole
    /// request with 401. A bad write still gets 200, with the refusal in its own result.
    /// </summary>
    public static TheoryData<string, string?, Func<string, string, object[]>, int, string> BadInput => new()
    {
        { "no token", null, (p, _) => [Increment(1, p, "users", "L_001")], 401, "bearer token is required" },
        { "a made-up token", "MS4wLjBfQkFEMDA.forged", (p, _) => [Increment(1, p, "users", "L_001")], 401, "not a registered install" },
        { "another install's document", "", (_, other) => [Increment(1, other, "users", "L_001")], 200, "another install" },
        { "an unknown collection", "", (p, _) => [Increment(1, p, "scores", "L_001")], 200, "unknown collection" },
        { "a field name outside the patterns", "", (p, _) => [Increment(1, p, "users", "Level1")], 200, "three digits" },
        { "a string for an increment", "", (p, _) => [new { id = 1, kind = "increment", collection = "users", document = p, field = "L_001", value = "1" }], 200, "32-bit whole number" },
        { "SQL in the collection", "", (p, _) => [Increment(1, p, "users'; DROP TABLE fields; --", "L_001")], 200, "unknown collection" },
        { "SQL in the document", "", (p, _) => [Increment(1, p + "' OR '1'='1", "users", "L_001")], 200, "another install" },
        { "SQL in the field", "", (p, _) => [Increment(1, p, "users", "L_001\"; DELETE FROM fields; --")], 200, "three digits" },
        { "SQL in the kind", "", (p, _) => [new { id = 1, kind = "set'); DROP TABLE fields; --", collection = "users", document = p, field = "L_001", value = 1 }], 200, "must be" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public async Task Bad_input_is_refused_with_its_reason_and_changes_nothing(string @case, string? token, Func<string, string, object[]> writes, int status, string reason)
    {
        // Case names hold spaces and quotes, so a number made from the name goes into the player
        // id instead.
        var player = "1.0.0_B" + Math.Abs(@case.GetHashCode(StringComparison.Ordinal)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        const string other = "1.0.0_OTHER";
        using var client = new UsageLogClient(_service.Address);
        var own = await client.RegisterAsync(player);
        // Taken after the registration, which itself changes the database, so that any later
        // difference comes from the bad input.
        var before = await Database.SnapshotAsync(_service.ConnectionString);

        // Rows that test the write and not the caller get the token the player has just been
        // given; the others send theirs as it stands, or none.
        var answer = await client.SendAsync(token == "" ? own : token, writes(player, other));

        Assert.Equal(status, answer.Status);
        Assert.Contains(reason, answer.Text);
        // A 401 answer may carry no results, so the single writes are checked only when there is a
        // body to read.
        if (answer.Body is { } body) Assert.All(body.Results, r => Assert.Equal(WriteResult.Refused, r.Status));
        Assert.Equal(before, await Database.SnapshotAsync(_service.ConnectionString));
    }

    [Fact]
    public async Task Report_text_with_SQL_in_it_is_stored_as_the_text_it_is()
    {
        const string player = "1.0.0_QUOTE";
        const string text = "l'erreur'); DROP TABLE fields; --";
        using var client = new UsageLogClient(_service.Address);
        var token = await client.RegisterAsync(player);

        var answer = await client.SendAsync(token, [Set(1, player, "Erros", "Erro:24/12/2026 16:30:00", text, "text")]);

        Assert.Equal(WriteResult.Applied, answer.Body!.Results[0].Status);
        // Reading the same text back shows two things: the quote and the SQL were stored
        // unchanged, and the table named in the text still exists.
        Assert.Equal(text, await Database.FieldAsync(_service.ConnectionString, player, "Erros", "Erro:24/12/2026 16:30:00"));
    }

    [Fact]
    public async Task Two_writes_with_one_id_get_answers_that_match_what_is_stored()
    {
        const string player = "1.0.0_TWICE";
        using var client = new UsageLogClient(_service.Address);
        var token = await client.RegisterAsync(player);

        // Three writes share id 5. The first is applied, the second names another field and is
        // refused, and the third equals the first and is a duplicate. Calling the second a
        // duplicate would tell the client that L_002 was stored when it wasn't.
        var answer = await client.SendAsync(token, [Increment(5, player, "users", "L_001"), Increment(5, player, "users", "L_002"), Increment(5, player, "users", "L_001")]);

        Assert.Equal(["applied", "refused", "duplicate"], answer.Body!.Results.Select(r => r.Status));
        Assert.Equal(1, await Database.IntegerAsync(_service.ConnectionString, player, "users", "L_001"));
        Assert.Null(await Database.IntegerAsync(_service.ConnectionString, player, "users", "L_002"));
    }

    [Theory]
    [InlineData(new byte[] { 0xC3, 0x28 })] // a lead byte without its continuation
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })] // a surrogate encoded in UTF-8
    [InlineData(new byte[] { 0x5C, 0x75, 0x64, 0x38, 0x30, 0x30 })] // "\ud800", a lone surrogate escaped
    public async Task An_undecodable_text_is_refused_on_its_own_and_the_rest_of_the_batch_is_stored(byte[] bad)
    {
        // The hex form of the bytes gives each case a player id of plain characters; the first
        // becomes 1.0.0_UC328.
        var player = "1.0.0_U" + Convert.ToHexString(bad);
        using var client = new UsageLogClient(_service.Address);
        var token = await client.RegisterAsync(player);
        // The body is joined as bytes because a .NET string can't carry invalid UTF-8: encoding it
        // would put replacement characters in place of the bytes under test.
        var body = new List<byte>();
        body.AddRange(Encoding.UTF8.GetBytes($$"""{"writes":[{"id":1,"kind":"increment","collection":"users","document":"{{player}}","field":"L_001","value":1},"""));
        body.AddRange(Encoding.UTF8.GetBytes($$"""{"id":2,"kind":"set","collection":"Player","document":"{{player}}","field":"Language","value":"x"""));
        // The bytes land inside the value of the second write, after the x, so the JSON around
        // them stays well formed.
        body.AddRange(bad);
        body.AddRange(Encoding.UTF8.GetBytes("\"}]}"));
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(_service.Address, "v1/writes")) { Content = new ByteArrayContent([.. body]) };
        request.Content.Headers.ContentType = new("application/json");
        request.Headers.Authorization = new("Bearer", token);

        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();

        // The request as a whole succeeds: one undecodable value costs only its own write, and the
        // increment beside it is stored.
        Assert.True(response.StatusCode == HttpStatusCode.OK, text);
        Assert.Contains("\"applied\"", text);
        Assert.Contains("not valid Unicode", text);
        Assert.Equal(1, await Database.IntegerAsync(_service.ConnectionString, player, "users", "L_001"));
        Assert.Null(await Database.FieldAsync(_service.ConnectionString, player, "Player", "Language"));
    }

    [Fact]
    public async Task A_field_name_of_invalid_UTF8_is_refused_as_a_malformed_body_not_a_server_error()
    {
        using var client = new UsageLogClient(_service.Address);
        var token = await client.RegisterAsync("1.0.0_UNAME");
        var body = new List<byte>();
        body.AddRange(Encoding.UTF8.GetBytes("""{"writes":[{"id":1,"kind":"increment","collection":"users","document":"1.0.0_UNAME","field":"L_00"""));
        // Here the bytes are in the field's name instead of its value, and the answer is 400 for
        // the whole batch, not a refusal of one write.
        body.AddRange([0xC3, 0x28]);
        body.AddRange(Encoding.UTF8.GetBytes("\",\"value\":1}]}"));
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(_service.Address, "v1/writes")) { Content = new ByteArrayContent([.. body]) };
        request.Content.Headers.ContentType = new("application/json");
        request.Headers.Authorization = new("Bearer", token);

        using var response = await http.SendAsync(request);

        // Only a hand-made client sends such bytes (the game's encoder cannot): the batch is malformed.
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains("not the expected JSON", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_ten_megabyte_body_is_refused_before_it_is_read()
    {
        using var client = new UsageLogClient(_service.Address);
        var token = await client.RegisterAsync("1.0.0_LARGE");
        // Compared at the end to show that a refused body leaves the stored data as it was.
        var before = await Database.SnapshotAsync(_service.ConnectionString);
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(_service.Address, "v1/writes"))
        {
            Content = new StringContent("{\"writes\":[\"" + new string('x', 10 * 1024 * 1024) + "\"]}", Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new("Bearer", token);
        // With Expect: 100-continue the client holds the body back until the server agrees, so it
        // can receive the 413 instead of failing halfway through the upload.
        request.Headers.ExpectContinue = true; // as a well-behaved client sends a large body

        using var response = await http.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Contains("larger than", await response.Content.ReadAsStringAsync());
        Assert.Equal(before, await Database.SnapshotAsync(_service.ConnectionString));
    }

    [Fact]
    public async Task The_install_holding_a_key_may_register_its_id_again_and_no_other_may()
    {
        var key = new string('k', 43);
        using var http = new HttpClient();
        // Registers the same player id each time, with only the key changing. The calls run one
        // after another because the first one claims the id for its key.
        Task<HttpResponseMessage> Register(string? installKey) => http.PostAsync(new Uri(_service.Address, "v1/installs"),
            JsonContent.Create(new { playerId = "1.0.0_KEY00", installKey }));

        using var first = await Register(key);
        using var again = await Register(key);
        using var other = await Register(new string('o', 43));
        using var keyless = await Register(null);
        using var weak = await Register("short");

        // The holder's key is accepted twice. A different key and a missing one both meet a
        // conflict, while a key that is too short is turned down as a bad request.
        Assert.Equal([HttpStatusCode.Created, HttpStatusCode.Created, HttpStatusCode.Conflict, HttpStatusCode.Conflict, HttpStatusCode.BadRequest],
            new[] { first, again, other, keyless, weak }.Select(r => r.StatusCode));
        var oldToken = (await first.Content.ReadFromJsonAsync<System.Text.Json.JsonElement>()).GetProperty("token").GetString();
        var newToken = (await again.Content.ReadFromJsonAsync<System.Text.Json.JsonElement>()).GetProperty("token").GetString();
        using var client = new UsageLogClient(_service.Address);
        // Registering again replaces the token, so the old one stops working at once. The 401 also
        // means that this write was not taken, and the next line can use id 1 for itself.
        Assert.Equal(401, (await client.SendAsync(oldToken, [Increment(1, "1.0.0_KEY00", "users", "L_001")])).Status);
        Assert.Equal(200, (await client.SendAsync(newToken, [Increment(1, "1.0.0_KEY00", "users", "L_001")])).Status);
    }

    [Fact]
    public async Task A_player_id_is_registered_once()
    {
        using var client = new UsageLogClient(_service.Address);
        await client.RegisterAsync("1.0.0_ONCE0");

        using var http = new HttpClient();
        // A well-formed id that is already taken gives a conflict, while the next request's id is
        // malformed and gives a bad request; a client can tell the two apart by status.
        using var again = await http.PostAsync(new Uri(_service.Address, "v1/installs"), new StringContent("{\"playerId\":\"1.0.0_ONCE0\"}", Encoding.UTF8, "application/json"));
        using var bad = await http.PostAsync(new Uri(_service.Address, "v1/installs"), new StringContent("{\"playerId\":\"x' OR 1=1; --\"}", Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.Conflict, again.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, bad.StatusCode);
    }
}
