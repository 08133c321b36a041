namespace VerseSearch.Game.Services.Settings;

/// <summary>Where the usage log goes: "sqlite" (the data folder), "memory" (kept until the game quits) or "off".</summary>
public enum UsageLogProvider
{
    Sqlite,
    Memory,
    Off,
}
