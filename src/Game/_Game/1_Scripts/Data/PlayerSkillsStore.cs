using System.Text.Json;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.Skills;

/// <summary>
/// The player's skill counts in the data folder ("PlayerSkills.json"). A missing file is a fresh
/// start; an unreadable or oversized one is set aside with one warning and a fresh start. Writes go
/// through the saving status, like every other file of the folder.
/// </summary>
public static class PlayerSkillsStore
{
    public const string FileName = "PlayerSkills.json";

    /// <summary>Far beyond what years of play write (a thousand levels take about 100 KB).</summary>
    public const int MaximumBytes = 8 * 1024 * 1024;

    public static string Path => DataFolder.Combine(FileName);

    public static PlayerSkills Load()
    {
        var path = Path;
        try
        {
            if (!File.Exists(path)) return new PlayerSkills();
            var skills = JsonSerializer.Deserialize(AtomicFile.ReadAllBytesCapped(path, MaximumBytes), PlayerSkillsJsonContext.Default.PlayerSkills) ?? new PlayerSkills();
            skills.FirstWordSeconds ??= [];
            skills.Levels ??= [];
            return skills;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The skill record {FileName} could not be read ({e.Message}); it starts again.");
            // The copy of the game that holds the folder decides what happens to its files.
            if (SavingStatus.Problem != SaveProblem.OtherInstance) AtomicFile.TryKeepAside(path, VerseSearch.Engine.Hosting.HostClock.Now);
            return new PlayerSkills();
        }
    }

    /// <summary>Writes the record unless the folder takes no writes now (another copy holds it, or it is read-only or full); the saving status reports why.</summary>
    public static void Save(PlayerSkills skills)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(skills, PlayerSkillsJsonContext.Default.PlayerSkills);
        var path = Path;
        SavingStatus.TryWrite(FileName, () => AtomicFile.WriteAllBytes(path, bytes));
    }
}
