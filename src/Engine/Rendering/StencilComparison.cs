namespace VerseSearch.Engine.Rendering;

/// <summary>
/// How a drawn pixel's stencil value is compared with the reference (the depth of the enclosing
/// masks); the numbers are those a material's "_StencilComp" property holds.
/// </summary>
public enum StencilComparison
{
    Disabled = 0,
    Never = 1,
    Less = 2,
    Equal = 3,
    LessEqual = 4,
    Greater = 5,
    NotEqual = 6,
    GreaterEqual = 7,
    Always = 8,
}
