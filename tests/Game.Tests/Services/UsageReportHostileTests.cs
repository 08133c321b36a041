/*
 * Runs the usage report in process on SQLite files whose schema and rows are written by hand. Most
 * tests build a file with the create helper, run the report through the run helper, and check the
 * exit code, the printed report and the error text. Damaged rows cost only themselves, while a
 * view or a FIFO where the game keeps a table or file stops the report. Two tests go further: one
 * calls the reader directly to give it a tiny time limit, and one sends a million fields to a
 * writer that checks their order as they pass.
 */
using Microsoft.Data.Sqlite;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Services.UsageLog.Sqlite;
using VerseSearch.Tools.UsageReport;

namespace VerseSearch.Game.Tests.Services;

/// <summary>
/// The report on a usage-log file made by hand, not by the game: bad rows are named one by one and
/// the good ones print as always; a view in place of a table is refused, never run.
/// </summary>
public sealed class UsageReportHostileTests : IDisposable
{
    /// <summary>
    /// A valid row that shares the file with a bad one, to show that the report goes on past the
    /// damage.
    /// </summary>
    private const string Good = "('users', 'p1', 'L_001', 'integer', 1, '2026-12-22T10:00:00.0000000+00:00')";

    private readonly TestHost _host = new();

    public void Dispose()
    {
        // Pooled connections keep the file open after they are disposed, so they are closed before
        // the host goes.
        SqliteConnection.ClearAllPools();
        _host.Dispose();
    }

    /// <summary>
    /// Within this class the name hides System.IO.File.
    /// </summary>
    private string File => SqliteDocumentStore.PathIn(_host.DataFolder);

    /// <summary>
    /// Each case holds a label, the SQL tuple of the bad row, and the text its error line must end
    /// with. All but the NULL case leave out the row number.
    /// </summary>
    public static TheoryData<string, string, string> BadRows => new()
    {
        { "a NULL collection", "(NULL, 'p1', 'L_002', 'integer', 1, '2026-12-22T10:00:00Z')", "row 1 of fields skipped: collection is NULL, not a text" },
        { "a text in an integer field", "('users', 'p1', 'L_002', 'integer', 'many', '2026-12-22T10:00:00Z')", "value is a text, not a stored integer" },
        { "a blob in an integer field", "('users', 'p1', 'L_002', 'integer', x'00ff', '2026-12-22T10:00:00Z')", "value is a blob, not a stored integer" },
        { "1e300 as a float", "('users', 'p1', 'L_002', 'float32', 1e300, '2026-12-22T10:00:00Z')", "value 1E+300 does not fit a float32" },
        { "a 1 MB text", "('users', 'p1', 'L_002', 'text', CAST(zeroblob(1000000) AS TEXT), '2026-12-22T10:00:00Z')", "value is a text of 1000000 bytes, longer than the 65536 a report reads" },
        { "a type the game never writes", "('users', 'p1', 'L_002', 'decimal', 1, '2026-12-22T10:00:00Z')", "type \"decimal\" is not a type the game writes" },
        { "a time that is not one", "('users', 'p1', 'L_002', 'integer', 1, 'yesterday')", "written_at \"yesterday\" is not a time" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_is_named_and_the_good_rows_print_as_always(string _, string row, string message)
    {
        // The columns have no declared type, so SQLite stores each value with the type it was
        // inserted with and converts nothing.
        Create("CREATE TABLE fields (collection, document, field, type, value, written_at)", $"INSERT INTO fields VALUES {row}, {Good}");

        var (code, output, error) = Run();

        // A skipped row still makes the exit code 1, though the good row is printed.
        Assert.Equal(1, code);
        Assert.Matches("\"L_001\"  integer  1   \\(written 2026-12-22 10:00:00 \\+00:00\\)", output);
        Assert.DoesNotContain("L_002", output, StringComparison.Ordinal);
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("UsageReport: row ", line, StringComparison.Ordinal);
        Assert.EndsWith(message, line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_endless_view_in_place_of_the_table_is_refused_without_running_it()
    {
        // The recursion has no limit and the ORDER BY needs every row before it gives the first,
        // so even reading one row would never end. The report must look at what kind of object
        // "fields" is before it queries it.
        Create("CREATE VIEW fields AS WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n) SELECT 'c' AS collection, 'd' AS document, 'f' || i AS field, 'integer' AS type, i AS value, '' AS written_at FROM n ORDER BY field");

        var (code, output, error) = Run();

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.EndsWith("holds a view named 'fields' where the game keeps a table; it is not read.", error.TrimEnd(), StringComparison.Ordinal);
        // SQLite names its temporary files with this prefix; none may be left from a sort of the
        // view.
        Assert.Empty(Directory.GetFiles(_host.DataFolder, "etilqs_*"));
    }

    [Fact]
    public void A_query_that_runs_past_its_time_is_stopped_with_a_clear_failure()
    {
        // 300,000 rows under random names cannot be read and sorted within the one millisecond
        // allowed below.
        Create(
            "CREATE TABLE fields (collection, document, field, type, value, written_at)",
            "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n LIMIT 300000) INSERT INTO fields SELECT 'c', 'd', hex(randomblob(8)), 'integer', i, '2026-12-22T10:00:00Z' FROM n");
        var reader = new SqliteUsageLogReader(File) { MaxQueryTime = TimeSpan.FromMilliseconds(1) };

        var failure = Assert.Throws<InvalidDataException>(() => reader.ReadFields());

        Assert.Equal("a query of the usage log ran longer than 0.001 seconds and was stopped", failure.Message);
    }

    [Fact]
    public void A_version_that_is_not_a_number_is_a_clear_failure()
    {
        // The base schema already holds version 1; the untyped column lets a blob replace it.
        Create("CREATE TABLE fields (collection, document, field, type, value, written_at)", "UPDATE schema_version SET version = x'ff'");

        var (code, _, error) = Run();

        Assert.Equal(1, code);
        Assert.StartsWith("UsageReport: " + File + " could not be read: ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_view_in_place_of_the_version_table_is_refused_not_taken_for_an_empty_log()
    {
        // The create helper is not used here because it makes schema_version a table, and the view
        // needs that name. The view even returns a valid version, so only its kind can give it
        // away.
        using (var connection = new SqliteConnection($"Data Source={File};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = $"CREATE VIEW schema_version AS SELECT 1 AS version; CREATE TABLE fields (collection, document, field, type, value, written_at); INSERT INTO fields VALUES {Good}";
            command.ExecuteNonQuery();
        }

        var (code, output, error) = Run();

        Assert.Equal(1, code);
        Assert.DoesNotContain("Nothing has been recorded", output, StringComparison.Ordinal);
        Assert.EndsWith("holds a view named 'schema_version' where the game keeps a table; it is not read.", error.TrimEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_100_MB_text_is_named_and_the_rest_of_the_report_prints()
    {
        // The oversized text is in a key column this time, not in the value, so the limit must
        // hold for the columns that rows are sorted by as well.
        Create("CREATE TABLE fields (collection, document, field, type, value, written_at)", $"INSERT INTO fields VALUES ('users', CAST(zeroblob(100000000) AS TEXT), 'L_002', 'text', 'x', '2026-12-22T10:00:00Z'), {Good}");

        var (code, output, error) = Run();

        Assert.True(output.Contains("L_001", StringComparison.Ordinal), output + "\n" + error);
        Assert.Equal(1, code);
        Assert.Matches("\"L_001\"  integer  1   \\(written 2026-12-22 10:00:00 \\+00:00\\)", output);
        // Either row number is accepted, since the test does not fix where the huge key is sorted.
        Assert.Matches("^UsageReport: row [12] of fields skipped: document is a text of 100000000 bytes, longer than the 65536 a report reads$", error.TrimEnd());
    }

    [Fact]
    public void A_million_fields_in_no_order_more_than_memory_can_sort_are_reported_in_order()
    {
        // Some 400 MB to sort, past the 256 MB the reader lets SQLite take.
        Create(
            "CREATE TABLE fields (collection, document, field, type, value, written_at)",
            "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n LIMIT 1000000) INSERT INTO fields SELECT 'c' || (i % 3), 'd' || (i % 7), printf('f%08d', (i * 7919) % 1000000), 'text', printf('%0300d', i), '2026-12-22T10:00:00Z' FROM n");
        // Counts and checks the lines as they come, so the test does not hold hundreds of
        // megabytes of report.
        using var output = new LineCounter();
        using var error = new StringWriter();

        var code = Program.Run(["--data-dir", _host.DataFolder], output, error);

        Assert.Equal("", error.ToString());
        Assert.Equal(0, code);
        // One line for each field, 3 for collections, 21 for documents, and 4 others.
        Assert.Equal(1_000_000 + 3 + 21 + 1 + 3, output.Lines);
        // The multiples of 3 from 1 to 1,000,000 number 333,333.
        Assert.Equal("Collection \"c0\": 333333 field(s)", output.First[2]);
        Assert.True(output.InOrder, "fields out of order: " + output.Disorder);
    }

    /// <summary>Counts the report's lines, keeps the first few, and checks each document's fields come in order.</summary>
    private sealed class LineCounter : TextWriter
    {
        private readonly System.Text.StringBuilder _line = new();
        /// <summary>
        /// The previous field line of the current document, or empty when a new one begins.
        /// </summary>
        private string _last = "";

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public long Lines { get; private set; }

        public List<string> First { get; } = [];

        public bool InOrder => Disorder.Length == 0;

        /// <summary>
        /// Only the first pair out of order is kept; empty means none so far.
        /// </summary>
        public string Disorder { get; private set; } = "";

        /// <summary>
        /// Passes the line end to the character overload, so that lines are counted and checked in
        /// one place.
        /// </summary>
        public override void WriteLine(string? value)
        {
            _line.Append(value);
            Write('\n');
        }

        /// <summary>
        /// TextWriter's other overloads come down to this one by default, so text written in pieces
        /// is gathered here until its line ends.
        /// </summary>
        public override void Write(char value)
        {
            if (value != '\n')
            {
                _line.Append(value);
                return;
            }
            // A Windows line end arrives as two characters, and the first would otherwise stay on
            // the line.
            var line = _line.ToString().TrimEnd('\r');
            _line.Clear();
            Lines++;
            if (First.Count < 10) First.Add(line);
            // Field lines start with four spaces and a quote. Any other line is a heading or a
            // gap, and order starts afresh after it.
            if (!line.StartsWith("    \"", StringComparison.Ordinal))
            {
                _last = "";
                return;
            }
            // Equal lines count as disorder too, so a field reported twice is caught. The first
            // field is compared with an empty text and passes.
            if (Disorder.Length == 0 && string.CompareOrdinal(line, _last) <= 0) Disorder = $"{_last} before {line}";
            _last = line;
        }
    }

    /// <summary>
    /// The empty suffix is the database itself, "-wal" its write-ahead journal.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-wal")]
    public void A_fifo_in_place_of_the_usage_log_or_its_journal_is_refused_without_waiting(string suffix)
    {
        var fifo = File + suffix;
        SpecialFiles.MakeFifo(fifo);

        // Opening a FIFO to read blocks until something opens it to write, so the report must
        // check the kind of file before it opens it.
        var (code, output, error) = SpecialFiles.Within(fifo, Run);

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Equal($"UsageReport: {fifo} is a FIFO (named pipe), not a regular file; it was not read.", error.TrimEnd());
    }

    private void Create(params string[] statements)
    {
        using var connection = new SqliteConnection($"Data Source={File};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The base schema comes first so that the statements passed in can change it, as the
        // version test does.
        command.CommandText = "CREATE TABLE schema_version (version); INSERT INTO schema_version VALUES (1); CREATE TABLE events (id INTEGER PRIMARY KEY, name, parameter, value, logged_at);"
            + string.Join(";", statements);
        command.ExecuteNonQuery();
    }

    private (int Code, string Output, string Error) Run()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(["--data-dir", _host.DataFolder], output, error);
        // Line ends are made the same on each platform because tests split the error text at '\n'.
        return (code, output.ToString(), error.ToString().Replace("\r\n", "\n"));
    }
}
