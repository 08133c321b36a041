namespace VerseSearch.Game.Tests.Architecture;

/// <summary>
/// The game's layers as folders, each with the layers it may reference (the engine is outside the
/// assemblies and open to all). Core, a project of its own, is pure and reaches only itself; Services reach Core; the
/// system's own folders reach down to Core and the services' interfaces; scenes reach everything
/// below; the files at the top of the project (the start-up that installs it all) reach everything.
/// </summary>
internal static class GameLayers
{
    // Most specific first: the top folder's own files are matched last.
    private static readonly (string Layer, string Folder)[] Folders =
    [
        ("Core", "src/Game.Core/"),
        ("Services", "src/Game/Services/"),
        ("_ConfigIndividal", "src/Game/_ConfigIndividal/"),
        ("_Reuso", "src/Game/_Reuso/"),
        ("_Game", "src/Game/_Game/"),
        ("Scenes", "src/Game/Scenes/"),
        ("Start-up", "src/Game/"),
    ];

    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Core"] = ["Core"],
        ["Services"] = ["Services", "Core"],
        ["_ConfigIndividal"] = ["_ConfigIndividal", "_Reuso", "Services", "Core"],
        ["_Reuso"] = ["_Reuso", "_ConfigIndividal", "Services", "Core"],
        ["_Game"] = ["_Game", "_Reuso", "_ConfigIndividal", "Services", "Core"],
        ["Scenes"] = ["Scenes", "_Game", "_Reuso", "_ConfigIndividal", "Services", "Core", "Start-up"],
        ["Start-up"] = ["Start-up", "Scenes", "_Game", "_Reuso", "_ConfigIndividal", "Services", "Core"],
    };

    // The plain data records that the pure cores read and write keep the folders the game's layout gives them (Game.Core compiles them).
    public static readonly HashSet<string> SharedRecords = ["WS_St_Directions", "WS_CL_LevelData", "_PlayerSaveData", "_St_WordSearch"];

    /// <summary>The layer of a file (a path from the repository's root), or null when it lies in none.</summary>
    public static string? LayerOf(string file) =>
        Folders.Where(l => file.StartsWith(l.Folder, StringComparison.Ordinal) && (l.Layer != "Start-up" || !file[l.Folder.Length..].Contains('/')))
            .Select(l => l.Layer).FirstOrDefault();

    /// <summary>Whether a use from one file to another goes against the layers (files outside the game are not judged).</summary>
    public static bool Breaks(string from, string to, string type) =>
        !SharedRecords.Contains(type) && LayerOf(from) is { } a && LayerOf(to) is { } b && !Allowed[a].Contains(b);

    /// <summary>A path from the repository's root, from wherever the build put it.</summary>
    public static string Relative(string file)
    {
        file = file.Replace('\\', '/');
        var i = Math.Max(file.LastIndexOf("/src/Game/", StringComparison.Ordinal), file.LastIndexOf("/src/Game.Core/", StringComparison.Ordinal));
        return i < 0 ? file : file[(i + 1)..];
    }
}
