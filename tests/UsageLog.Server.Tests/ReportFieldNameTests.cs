/*
 * Runs the game's naming of report fields against the service's WriteRules under each culture that
 * MachineCultures finds. For each culture the test makes names for three fixed times, with and
 * without the context suffix, and wraps each in a WriteEntry for the check. Refusals are collected
 * rather than asserted one by one, so a failure tells how many names were refused and shows the
 * first six.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using VerseSearch.UsageLog.Server.Writes;

namespace VerseSearch.UsageLog.Server.Tests;

/// <summary>A report's field name, made by the game under each culture the machine has, as the service checks it.</summary>
public sealed class ReportFieldNameTests
{
    private const string Player = "1.0.0_AB3XZ";

    // Afternoon and small hours (AM/PM marks), a day past 12 (day/month order), the last second of a year.
    private static readonly DateTime[] Times = [new(2026, 12, 24, 16, 30, 5), new(2027, 1, 4, 3, 0, 36), new(2026, 12, 31, 23, 59, 59)];

    [Fact]
    public void A_report_sent_under_every_culture_of_the_machine_passes_the_service_checks()
    {
        var cultures = MachineCultures();
        var refused = new List<string>();
        // Restored in the finally block, so that later code in this flow does not run under the
        // last culture tried.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            foreach (var culture in cultures)
            {
                CultureInfo.CurrentCulture = culture;
                foreach (var time in Times)
                {
                    // One set serves the three names of a time. The third pair repeats the first,
                    // so FieldName is asked twice for the same prefix and the same second.
                    var used = new HashSet<string>();
                    foreach (var (collection, prefix) in new[] { ("Erros", "Erro:"), ("Sugestao", "Sugestao:"), ("Erros", "Erro:") })
                    {
                        var name = WS_EnviarErroESugestao.FieldName(prefix, time, used);
                        foreach (var field in new[] { name, name + WS_EnviarErroESugestao.ContextSuffix })
                        {
                            // The fixed moment lies after the latest of the times, so the outcome
                            // does not depend on the machine's clock. A null reason means the
                            // write is accepted.
                            var reason = WriteRules.Check(Report(collection, field), Player, new DateTimeOffset(2027, 1, 5, 0, 0, 0, TimeSpan.Zero), out _);
                            if (reason is not null) refused.Add($"{culture.Name}: \"{field}\" ({reason})");
                        }
                    }
                }
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }

        // Guards against an empty success: on a machine with hardly any culture data the loop
        // would find nothing to refuse.
        Assert.True(cultures.Count > 300, $"only {cultures.Count} cultures found");
        Assert.True(refused.Count == 0, $"{refused.Count} names refused, among them {string.Join(", ", refused.Take(6))}");
    }

    /// <summary>Every culture ICU knows, and every locale "locale -a" lists, as .NET opens it.</summary>
    public static List<CultureInfo> MachineCultures()
    {
        // Keyed by name, so a locale that .NET already lists is not tried twice.
        var cultures = CultureInfo.GetCultures(CultureTypes.AllCultures).ToDictionary(c => c.Name);
        foreach (var locale in Locales())
        {
            // "en_US.utf8" or "sr_RS@latin" is opened as .NET does for LANG: "en-US", "sr-RS".
            var name = locale.Split('.', '@')[0].Replace('_', '-');
            if (name is "C" or "POSIX") name = "";
            try
            {
                var culture = CultureInfo.GetCultureInfo(name);
                cultures.TryAdd(culture.Name, culture);
            }
            catch (CultureNotFoundException)
            {
                // A locale that .NET cannot open is tried as the invariant culture, under its own
                // name.
                cultures.TryAdd(name, CultureInfo.InvariantCulture);
            }
        }
        return [.. cultures.Values];
    }

    private static IEnumerable<string> Locales()
    {
        var start = new ProcessStartInfo("locale", "-a") { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a child with a full pipe would never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>
    /// Goes through JSON with the web defaults, so the entry is deserialized from camel-case
    /// properties, as a request body would be.
    /// </summary>
    private static WriteEntry Report(string collection, string field) => JsonSerializer.Deserialize<WriteEntry>(
        JsonSerializer.Serialize(new { id = 1, kind = "set", collection, document = Player, field, type = "text", value = "a palavra está errada" }),
        new JsonSerializerOptions(JsonSerializerDefaults.Web))!;
}
