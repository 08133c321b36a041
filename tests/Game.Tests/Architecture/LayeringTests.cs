namespace VerseSearch.Game.Tests.Architecture;

/// <summary>
/// The game's inner layers reference one way: Core (pure) ← _Reuso ← _Game ← Scenes; Services sit
/// behind their interfaces and reach no game layer. Read from the compiled assembly, not from text.
/// </summary>
public sealed class LayeringTests
{
    // Lower rank may never reach a higher one; Services may reach only Core.
    private static readonly (string Folder, int Rank)[] Layers =
    [
        ("src/Game/Core/", 0),
        ("src/Game/_ConfigIndividal/", 1),
        ("src/Game/_Reuso/", 1),
        ("src/Game/_Game/", 2),
        ("src/Game/Scenes/", 3),
    ];

    private const string ServicesFolder = "src/Game/Services/";

    // The plain data records that the pure cores read and write keep the folders the game's layout gives them.
    private static readonly HashSet<string> SharedRecords = ["WS_St_Directions", "WS_CL_LevelData", "_PlayerSaveData", "_St_WordSearch"];

    [Fact]
    public void No_type_of_the_game_references_a_layer_above_its_own()
    {
        var assembly = typeof(_DataStore).Assembly.Location;
        var wrong = TypeReferences.Read(assembly)
            .Where(r => !SharedRecords.Contains(r.To) && Breaks(Relative(r.FromFile), Relative(r.ToFile)))
            .Select(r => $"{r.From} ({Relative(r.FromFile)}) -> {r.To} ({Relative(r.ToFile)})")
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(wrong.Count == 0, "References against the layers:\n" + string.Join("\n", wrong));
    }

    private static bool Breaks(string from, string to)
    {
        if (from.StartsWith(ServicesFolder, StringComparison.Ordinal)) return Rank(to) is > 0;
        return Rank(from) is { } a && Rank(to) is { } b && b > a;
    }

    private static int? Rank(string file) => Layers.Where(l => file.StartsWith(l.Folder, StringComparison.Ordinal)).Select(l => (int?)l.Rank).FirstOrDefault();

    private static string Relative(string file)
    {
        var i = file.LastIndexOf("/src/Game/", StringComparison.Ordinal);
        return i < 0 ? file : file[(i + 1)..];
    }
}
