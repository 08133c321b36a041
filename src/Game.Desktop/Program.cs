namespace VerseSearch.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("Verse Search");
        return 0;
    }
}
