using System.Globalization;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Tests.Localization;

/// <summary>
/// A test host whose resource folder holds only the term table the test writes, and the system
/// language under test control (both die with the host).
/// </summary>
public abstract class LocalizationFixture : IDisposable
{
    protected const string SmallTable = """
        Term,English,Spanish,Portuguese,French,Italian,German
        PT,EN,ES,PT,FR,IT,DE
        Muito bom!,Very good!,¡Muy bien!,Muito bom!,Très bien !,Molto bene!,Sehr gut!
        Só em inglês,English only,,,,,

        """;

    private readonly string _resources = Directory.CreateTempSubdirectory("vs-loc").FullName;

    protected LocalizationFixture()
    {
        Host = new TestHost(resourceRoot: _resources);
        LocalizationManager.UseLanguages(TestLanguages.List);
        SystemCulture = "ja-JP";
    }

    protected TestHost Host { get; }

    protected static string SystemCulture
    {
        set => LocalizationManager.SystemCulture = () => CultureInfo.GetCultureInfo(value);
    }

    /// <summary>Writes the table file (or removes it when null) and makes the manager read it again.</summary>
    protected void WriteTable(string? csv)
    {
        var folder = Path.Combine(_resources, "Localization");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "Terms.csv");
        if (csv is null) File.Delete(path);
        else File.WriteAllText(path, csv);
        LocalizationManager.Reload();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_resources, recursive: true);
        GC.SuppressFinalize(this);
    }
}
