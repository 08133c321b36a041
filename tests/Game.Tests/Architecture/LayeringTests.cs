/*
 * Compares the type uses found in the two game assemblies with the folder rules in GameLayers.
 * Violations does the work: it joins uses read from compiled metadata with constant uses read from
 * source text, cuts the paths of both down to the repository and keeps the pairs that
 * GameLayers.Breaks rejects. One test expects nothing from the real game, and another makes sure
 * its types have a layer to be judged by. The last compiles a small assembly with known breaches,
 * so that an empty result cannot come from a checker that sees nothing.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Emit;

namespace VerseSearch.Game.Tests.Architecture;

/// <summary>
/// The game's layers (<see cref="GameLayers"/>) hold: read from the compiled assembly and its PDB
/// (classes, interfaces, enums and services used in signatures and bodies) and from the bound
/// sources (the constants the compiler inlines). The check is shown to say no on an assembly with
/// a planted reference of each kind.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>
    /// GameLayers.Breaks lets a pair through when either file has no layer, so a type outside the
    /// listed folders would escape the layering test unnoticed. This test makes such a type fail by
    /// name.
    /// </summary>
    [Fact]
    public void Every_type_of_the_game_lies_in_a_layer()
    {
        var types = GameAssemblies.SelectMany(TypeReferences.Types).ToList();

        // The PDB holds paths as the build wrote them; Relative cuts them to start at "src/" so
        // that the folder prefixes can match. A type without a file counts as unplaced.
        var placed = types.Where(t => t.File is { } f && GameLayers.LayerOf(GameLayers.Relative(f)) is not null).ToList();
        var unplaced = types.Except(placed).Select(t => $"{t.Type} ({t.File ?? "no file"})").ToList();
        Assert.True(unplaced.Count == 0, "Types in no layer:\n" + string.Join("\n", unplaced));
        // An empty type list would pass the check above, so one known type must be among those
        // placed, with or without a namespace.
        Assert.Contains(placed, t => t.Type == "IFrontRoot" || t.Type.EndsWith(".IFrontRoot", StringComparison.Ordinal));
    }

    [Fact]
    public void No_type_of_the_game_references_a_layer_it_may_not()
    {
        // The sources of both projects are read together, so that a constant declared in one and
        // used in the other can be resolved. Both assembly passes get this same list and repeat
        // its breaches, which Distinct then merges.
        var sources = new[] { "Game", "Game.Core" }.SelectMany(p => ConstantReferences.SourcesUnder(Path.Combine(RepoRoot, "src", p))).ToList();
        var wrong = GameAssemblies.SelectMany(a => Violations(a, sources)).Distinct().ToList();

        Assert.True(wrong.Count == 0, "References against the layers:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void A_planted_reference_of_each_kind_is_reported()
    {
        (string Path, string Text)[] planted =
        [
            ("/planted/src/Game/Scenes/Planted.cs", "public class PlantedClass { } public interface IPlanted { } public enum PlantedKind { A, B } public static class PlantedNames { public const string Name = \"planted\"; }"),
            ("/planted/src/Game/Services/PlantedService.cs", "public sealed class PlantedService { } public static class PlantedServiceReach { public static object Game() => new PlantedGameType(); }"),
            ("/planted/src/Game/_Game/PlantedGameType.cs", "public sealed class PlantedGameType { }"),
            ("/planted/src/Game.Core/PlantedCore.cs", """
                public static class PlantedCore
                {
                    public static object Class() => new PlantedClass();
                    public static bool Interface(object o) => o is IPlanted;
                    public static int Enum() => (int)PlantedKind.B;
                    public static string Const() => PlantedNames.Name;
                    public static object Service() => new PlantedService();
                }
                """),
        ];
        var folder = Directory.CreateTempSubdirectory("vs-planted-").FullName;
        try
        {
            // The planted paths take the same route as real ones:
            // "/planted/src/Game/Scenes/Planted.cs" becomes "src/Game/Scenes/Planted.cs" and lands
            // in Scenes.
            var wrong = Violations(Compile(planted, folder), planted);

            Assert.Contains(wrong, w => w.StartsWith("PlantedCore ", StringComparison.Ordinal) && w.Contains("-> PlantedClass ", StringComparison.Ordinal));
            Assert.Contains(wrong, w => w.StartsWith("PlantedCore ", StringComparison.Ordinal) && w.Contains("-> IPlanted ", StringComparison.Ordinal));
            // The cast enum value compiles to a bare number, so this breach comes from the source
            // reading, whose lines start with a file instead of a type name.
            Assert.Contains(wrong, w => w.StartsWith("src/Game.Core/PlantedCore.cs ", StringComparison.Ordinal) && w.Contains("-> PlantedKind ", StringComparison.Ordinal));
            Assert.Contains(wrong, w => w.StartsWith("src/Game.Core/PlantedCore.cs ", StringComparison.Ordinal) && w.Contains("-> PlantedNames ", StringComparison.Ordinal));
            Assert.Contains(wrong, w => w.StartsWith("PlantedCore ", StringComparison.Ordinal) && w.Contains("-> PlantedService ", StringComparison.Ordinal));
            Assert.Contains(wrong, w => w.StartsWith("PlantedServiceReach ", StringComparison.Ordinal) && w.Contains("-> PlantedGameType ", StringComparison.Ordinal));
            // Five breaches start in PlantedCore and one in PlantedServiceReach. The exact count
            // also catches uses reported wrongly, which the checks above would let pass.
            Assert.Equal(6, wrong.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The rules and the game that plays them.
    private static readonly string[] GameAssemblies = [typeof(VerseSearch.Game.Core.Board.WordPlacer).Assembly.Location, typeof(_DataStore).Assembly.Location];

    private static List<string> Violations(string assembly, IEnumerable<(string Path, string Text)> sources)
    {
        var compiled = TypeReferences.Read(assembly)
            .Select(r => (From: r.From, FromFile: GameLayers.Relative(r.FromFile), r.To, ToFile: GameLayers.Relative(r.ToFile)))
            .Where(r => GameLayers.Breaks(r.FromFile, r.ToFile, r.To))
            .Select(r => $"{r.From} ({r.FromFile}) -> {r.To} ({r.ToFile})");
        var constants = ConstantReferences.Read(sources)
            .Select(r => (FromFile: GameLayers.Relative(r.FromFile), r.To, ToFile: GameLayers.Relative(r.ToFile)))
            .Where(r => GameLayers.Breaks(r.FromFile, r.ToFile, r.To))
            .Select(r => $"{r.FromFile} (a constant) -> {r.To} ({r.ToFile})");
        // Signatures and bodies can name the same type many times, so equal lines are merged;
        // ordinal order keeps the failure text the same between runs.
        return [.. compiled.Concat(constants).Distinct().Order(StringComparer.Ordinal)];
    }

    // Compiles the planted sources with a portable PDB, as the build does.
    private static string Compile((string Path, string Text)[] sources, string folder)
    {
        // The encoding is needed because the compiler refuses to emit debug information for text
        // without one, and the path becomes the document name that later decides the layer.
        var trees = sources.Select(s => CSharpSyntaxTree.ParseText(Microsoft.CodeAnalysis.Text.SourceText.From(s.Text, System.Text.Encoding.UTF8), path: s.Path));
        var compilation = CSharpCompilation.Create("Planted", trees, ConstantReferences.References.Value, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        var dll = Path.Combine(folder, "Planted.dll");
        // Both streams must be closed before the assembly is read back, and the PDB must share the
        // DLL's base name, because TypeReferences finds it by changing the extension.
        using (var pe = File.Create(dll))
        using (var pdb = File.Create(Path.ChangeExtension(dll, ".pdb")))
        {
            var emitted = compilation.Emit(pe, pdb, options: new EmitOptions(debugInformationFormat: DebugInformationFormat.PortablePdb));
            Assert.True(emitted.Success, string.Join("\n", emitted.Diagnostics));
        }
        return dll;
    }

    private static string RepoRoot
    {
        get
        {
            // Climbs from the test output folder until the solution file is found, so the result
            // does not depend on the working directory or the depth of the build folder.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "VerseSearch.slnx"))) return dir.FullName;
            }
            throw new InvalidOperationException("The repository's root is not above the tests.");
        }
    }
}
