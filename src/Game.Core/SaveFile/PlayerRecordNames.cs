namespace VerseSearch.Game.Core.SaveFile;

/// <summary>
/// The class, member and library names of the player record in the binary save format, as the
/// platform's binary formatter writes them for <see cref="_PlayerSaveData"/>.
/// </summary>
public static class PlayerRecordNames
{
    /// <summary>
    /// The script library of the phone build, where its formatter looks the record's types up: the
    /// writer names it so the phone build reads our files. The reader takes any library name.
    /// </summary>
    public const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The core library as .NET's formatter names it; the reader accepts any version of it.</summary>
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string CoreLibraryName = "mscorlib";

    public const string RecordClass = "_PlayerSaveData";
    public const string Id = "<_Id>k__BackingField";
    public const string Name = "<_Name>k__BackingField";
    public const string Gender = "<_Gender>k__BackingField";
    public const string WordSearch = "_WordSearch";

    public const string LevelClass = "_St_WordSearch";
    public const string LevelComplete = "_LevelComplete";
    public const string HasClock = "_HasClock";

    public const string DictionaryDefinition = "System.Collections.Generic.Dictionary`2";
    public const string Version = "Version";
    public const string Comparer = "Comparer";
    public const string HashSize = "HashSize";
    public const string KeyValuePairs = "KeyValuePairs";

    public const string PairDefinition = "System.Collections.Generic.KeyValuePair`2";
    public const string Key = "key";
    public const string Value = "value";

    public const string Int32Type = "System.Int32";

    private const string Arguments = "[[" + Int32Type + ", " + CoreLibrary + "],[" + LevelClass + ", " + GameLibrary + "]]";

    public const string DictionaryType = DictionaryDefinition + Arguments;
    public const string ComparerType = "System.Collections.Generic.GenericEqualityComparer`1[[" + Int32Type + ", " + CoreLibrary + "]]";
    public const string PairType = PairDefinition + Arguments;
    public const string PairArrayType = PairType + "[]";
}
