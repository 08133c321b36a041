using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace VerseSearch.Game.Tests.Architecture;

/// <summary>
/// The uses of constants and enum values between source files, which the compiler inlines so that
/// no trace of them is left in the assembly: the sources are bound against the same references and
/// every name that means a constant of a type declared in them is reported with both files.
/// </summary>
internal static class ConstantReferences
{
    // The project's implicit usings, which the compiler adds from a generated file.
    private const string ImplicitUsings = "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;";

    /// <summary>(file that uses, constant's type, file that declares it) for each use from another file.</summary>
    public static List<(string FromFile, string To, string ToFile)> Read(IEnumerable<(string Path, string Text)> sources)
    {
        var trees = sources.Select(s => CSharpSyntaxTree.ParseText(s.Text, new CSharpParseOptions(LanguageVersion.Preview), s.Path)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(ImplicitUsings, new CSharpParseOptions(LanguageVersion.Preview), "implicit-usings.cs"));
        var compilation = CSharpCompilation.Create("layering", trees, References.Value, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));
        var result = new List<(string, string, string)>();
        foreach (var tree in trees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (model.GetSymbolInfo(name).Symbol is not IFieldSymbol { IsConst: true } field) continue;
                var declared = field.ContainingType.Locations.FirstOrDefault(l => l.IsInSource)?.SourceTree?.FilePath;
                if (declared is null || declared == tree.FilePath) continue;
                result.Add((tree.FilePath, field.ContainingType.ToDisplayString(), declared));
            }
        }
        return result;
    }

    /// <summary>The sources of a project folder as the build compiles them (no build output).</summary>
    public static IEnumerable<(string Path, string Text)> SourcesUnder(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal))
            .Select(f => (f.Replace('\\', '/'), File.ReadAllText(f)));

    /// <summary>The assemblies this test runs on: the platform's and the game's own.</summary>
    public static readonly Lazy<List<MetadataReference>> References = new(() =>
        [.. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => p.EndsWith(".dll", StringComparison.Ordinal))
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))]);
}
