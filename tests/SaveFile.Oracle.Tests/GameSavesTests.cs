/*
 * Saves every sample record through the game's own save call, into the data folder of a headless
 * host that each test case gets anew. The file must then satisfy the platform's formatter in both
 * directions.
 */
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Tests.SaveFile.Fixtures;

namespace VerseSearch.SaveFile.Oracle.Tests;

/// <summary>The save files the game itself writes are what the phone build's formatter reads.</summary>
public sealed class GameSavesTests : IDisposable
{
    private readonly TestHost _host = new();

    private string Folder => _host.DataFolder;

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(FormatterAgreementTests.Samples), MemberType = typeof(FormatterAgreementTests))]
    public void A_record_the_game_saves_binds_to_the_phone_builds_types(string sample)
    {
        var record = SampleRecords.Get(sample);

        _SaveLoad._Save(record, "SaveChar");

        byte[] file = File.ReadAllBytes(Path.Combine(Folder, "SaveChar.dat"));
        RecordAssert.Same(record, PlatformFormatter.ReadAsPhone(file));
        // Equal bytes ask more than equal values: bucket count, entry order and shared texts must
        // match too.
        Assert.Equal(PlatformFormatter.Write(record), file);
    }
}
