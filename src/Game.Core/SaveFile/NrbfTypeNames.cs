using System.Reflection.Metadata;

namespace VerseSearch.Game.Core.SaveFile;

/// <summary>
/// Type-name checks that ignore library versions, so files from the older runtime ("mscorlib,
/// Version=2.0.0.0") and from .NET read alike, and the game's own library may have any name.
/// </summary>
public static class NrbfTypeNames
{
    /// <summary>A plain (not generic, not array) type of the given full name in any library.</summary>
    public static bool IsClass(TypeName name, string fullName) =>
        !name.IsConstructedGenericType && !name.IsArray && !name.IsPointer && !name.IsByRef
        && name.FullName == fullName;

    /// <summary>A core-library type of the given full name, any version.</summary>
    public static bool IsCoreType(TypeName name, string fullName) =>
        IsClass(name, fullName) && name.AssemblyName?.Name == PlayerRecordNames.CoreLibraryName;

    /// <summary>Dictionary`2 or KeyValuePair`2 of a 32-bit key and the level progress.</summary>
    public static bool IsLevelMapGeneric(TypeName name, string definition)
    {
        if (!name.IsConstructedGenericType || name.GetGenericTypeDefinition().FullName != definition)
        {
            return false;
        }

        var arguments = name.GetGenericArguments();
        return arguments.Length == 2
            && IsCoreType(arguments[0], PlayerRecordNames.Int32Type)
            && IsClass(arguments[1], PlayerRecordNames.LevelClass);
    }

    public static bool IsPairArray(TypeName name) =>
        name.IsSZArray && IsLevelMapGeneric(name.GetElementType(), PlayerRecordNames.PairDefinition);
}
