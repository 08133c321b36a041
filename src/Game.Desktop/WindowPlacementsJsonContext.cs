using System.Text.Json.Serialization;

namespace VerseSearch.Desktop;

/// <summary>The kept window placements' JSON, read and written without reflection (the release is compiled ahead of time).</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class WindowPlacementsJsonContext : JsonSerializerContext;
