using System.Text.Json;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.Skills;

/// <summary>
/// The player's skill counts in the data folder ("PlayerSkills.json"). A missing file is a fresh
/// start; an unreadable or oversized one is set aside with one warning and a fresh start.
/// </summary>
public static class PlayerSkillsStore
{
    public const string FileName = "PlayerSkills.json";

    /// <summary>Far beyond what years of play write (a thousand levels take about 100 KB).</summary>
    public const long MaximumBytes = 8L * 1024 * 1024;

    public static string Path => DataFolder.Combine(FileName);

    public static PlayerSkills Load()
    {
        var path = Path;
        try
        {
            if (!File.Exists(path)) return new PlayerSkills();
            if (new FileInfo(path).Length > MaximumBytes) throw new InvalidDataException($"larger than {MaximumBytes} bytes");
            var skills = JsonSerializer.Deserialize(File.ReadAllBytes(path), PlayerSkillsJsonContext.Default.PlayerSkills) ?? new PlayerSkills();
            skills.FirstWordSeconds ??= [];
            skills.Levels ??= [];
            return skills;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
        {
            Log.Warning($"The skill record {FileName} could not be read ({e.Message}); it starts again.");
            TryKeepAside(path);
            return new PlayerSkills();
        }
    }

    /// <summary>Writes the record, as every save of the data folder does: not at all from a second window, kept for a retry when the folder refuses it.</summary>
    public static void Save(PlayerSkills skills)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(skills, PlayerSkillsJsonContext.Default.PlayerSkills);
        SavingStatus.TryWrite(FileName, () => AtomicFile.WriteAllBytes(Path, bytes));
    }

    private static void TryKeepAside(string path)
    {
        try
        {
            AtomicFile.KeepAside(path, VerseSearch.Engine.Hosting.HostClock.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The skill record {FileName} could not be set aside: {e.Message}");
        }
    }
}
