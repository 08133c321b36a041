/*
 * Drives the report form by real clicks and keys while the game talks over HTTP to a listener
 * inside the test's own process. The listener serves on a background thread, registers the player,
 * then answers each batch of writes entry by entry. The test thread keeps running frames until the
 * form's status text turns to the refusal or half a minute has passed. The two threads share only
 * the count of refused reports, which shows that the text came from an answer of the stub.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.Json;
using VerseSearch.Engine.UI;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// A report typed and sent in the real window to a usage-log server that refuses it: the form says it
/// was not sent. A small stub stands in for the service, which refuses what the stub refuses.
/// </summary>
public sealed class ReportDeliveryWindowTests : GameWindowLevel
{
    private const string NotSent = "Not sent: the service refused it.";

    [WindowFact]
    public void A_report_the_server_refuses_is_shown_as_not_sent_in_the_window()
    {
        if (OwnProcess.Ran(this)) return;
        using var server = new RefusingReportServer();
        // Written before the level opens, so that the game finds the stub's address when it
        // starts. The doubled braces stand for single ones in the JSON.
        File.WriteAllText(Path.Combine(Test.DataFolder, "settings.json"), $"{{ \"usageLogServer\": \"{server.Address}\" }}");
        // The player agreed to send usage figures: only then does anything leave the machine.
        VerseSearch.Game.Services.UsageSharing.Answer(true);
        using var game = OpenLevel(out _);
        var window = game.Window;

        game.X.Click(Centre("PauseButton"));
        window.RunFrames(30);
        game.X.Click(Centre("PauseGroup/Card/Report"));
        window.RunFrames(30);
        game.X.Click(Centre("ReportsGroup/Card/ErroField"));
        game.X.Type("HEAVEN is spelt wrong");
        window.RunFrames(3);
        game.X.Click(Centre("ReportsGroup/Card/ErroSend"));
        var status = Find("ErroStatus").GetComponent<TextLabel>()!;
        // Checked first, so that the text awaited below is known to be a change brought by the
        // answer.
        Assert.Equal("Saved, waiting to be sent.", status.Text);
        var until = Stopwatch.StartNew();
        while (status.Text != NotSent && until.Elapsed < TimeSpan.FromSeconds(30)) window.RunFrames(10);

        Assert.Equal(NotSent, status.Text);
        Assert.True(server.RefusedReports > 0);
        game.Shot("report-not-sent");
    }

    /// <summary>Registers anyone; answers every write as applied but those of reports, which it refuses.</summary>
    private sealed class RefusingReportServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly Thread _thread;
        /// <summary>
        /// Raised on the serving thread and read on the test's, hence the interlocked increment and
        /// the volatile read.
        /// </summary>
        private int _refused;

        public RefusingReportServer()
        {
            var port = FreePort();
            Address = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Add(Address);
            _listener.Start();
            _thread = new Thread(Serve) { IsBackground = true };
            _thread.Start();
        }

        public string Address { get; }

        public int RefusedReports => Volatile.Read(ref _refused);

        public void Dispose()
        {
            // Closing the listener makes the blocked GetContext throw, which ends the serving
            // loop; the join then waits for the thread, five seconds at most.
            _listener.Close();
            _thread.Join(TimeSpan.FromSeconds(5));
        }

        private void Serve()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = _listener.GetContext();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }
                // Disposed at the end of each round, which completes the answer to the client.
                using var response = context.Response;
                string answer;
                if (context.Request.Url!.AbsolutePath.EndsWith("/v1/installs", StringComparison.Ordinal))
                {
                    response.StatusCode = 201;
                    answer = """{"playerId":"stub","token":"stub.token"}""";
                }
                else
                {
                    // Any path but the registration is taken as a batch, and its body must hold a
                    // "writes" array.
                    using var body = JsonDocument.Parse(context.Request.InputStream);
                    // Select is lazy: the entries are read and the refusals counted only while the
                    // serializer below walks the results, once and before the body is disposed. A
                    // write with id 5 in "Erros" gives id 5, status "refused" and a reason; in
                    // another collection, id 5 and "applied".
                    var results = body.RootElement.GetProperty("writes").EnumerateArray().Select(w =>
                    {
                        var report = w.GetProperty("collection").GetString() == "Erros";
                        if (report) Interlocked.Increment(ref _refused);
                        return report ? (object)new { id = w.GetProperty("id").GetInt64(), status = "refused", reason = "refused by the stub" } : new { id = w.GetProperty("id").GetInt64(), status = "applied" };
                    });
                    answer = JsonSerializer.Serialize(new { results });
                }
                var bytes = Encoding.UTF8.GetBytes(answer);
                response.ContentType = "application/json";
                response.OutputStream.Write(bytes);
            }
        }

        private static int FreePort()
        {
            // Port 0 lets the system pick a free port. The listener is disposed on return, which
            // frees the port for the stub's own listener.
            using var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            return ((IPEndPoint)listener.LocalEndpoint).Port;
        }
    }
}
