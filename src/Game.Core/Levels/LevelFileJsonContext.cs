using System.Text.Json.Serialization;

namespace VerseSearch.Game.Core.Levels;

// Generated reader: the level file fills plain records by key name and nothing else is ever created from it.
[JsonSerializable(typeof(WS_CL_LevelData[]))]
internal sealed partial class LevelFileJsonContext : JsonSerializerContext;
