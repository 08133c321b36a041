using VerseSearch.Engine.Hosting;

namespace VerseSearch.Game.Core.SaveFile;

/// <summary>The player record's identifier: the game's version and a short random code.</summary>
public static class PlayerIds
{
    public const string CodeAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789.,<>;'[]=~`ç";

    /// <summary>n characters of the code alphabet, from a generator of this call's own.</summary>
    public static string Code(int count)
    {
        var random = new Random(Engine.GameRandom.Source.NextSeed());
        var chars = new char[count];
        for (var i = 0; i < count; i++) chars[i] = CodeAlphabet[random.Next(CodeAlphabet.Length)];
        return new string(chars);
    }

    /// <summary>"VERSION_CODE", as the record's <c>_Id</c> is stored.</summary>
    public static string New(int count) => Application.Version + "_" + Code(count);
}
