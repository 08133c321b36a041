using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Rendering;

/// <summary>
/// What a UI graphic is drawn with besides its colour: a texture and named integer properties,
/// of which the renderer reads "_StencilComp" (a <see cref="StencilComparison"/>).
/// </summary>
public sealed class Material
{
    public const string StencilCompProperty = "_StencilComp";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    /// <summary>A copy with the same texture and properties.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        MainTexture = source.MainTexture;
        foreach (var (key, value) in source._ints) _ints[key] = value;
    }

    /// <summary>What a graphic outside any mask is drawn with.</summary>
    public static Material Default { get; } = new("Default UI Material");

    /// <summary>What a graphic inside a mask is drawn with: only where the mask was drawn.</summary>
    public static Material Masked { get; } = CreateMasked();

    public string Name { get; }

    public TextureRef? MainTexture { get; set => SceneChanges.Set(ref field, value); }

    public bool HasInt(string name) => _ints.ContainsKey(name);

    public int GetInt(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    public void SetInt(string name, int value)
    {
        _ints[name] = value;
        SceneChanges.Mark();
    }

    public StencilComparison StencilComparison =>
        _ints.TryGetValue(StencilCompProperty, out var v) && Enum.IsDefined((StencilComparison)v) ? (StencilComparison)v : StencilComparison.Always;

    private static Material CreateMasked()
    {
        var m = new Material("Masked UI Material");
        m.SetInt(StencilCompProperty, (int)StencilComparison.Equal);
        return m;
    }
}
