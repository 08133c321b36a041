using System.Text.Json.Serialization;

namespace VerseSearch.Game.Core.Skills;

// Generated reader and writer: the file fills these plain records by member name and nothing else.
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(PlayerSkills))]
public sealed partial class PlayerSkillsJsonContext : JsonSerializerContext;
