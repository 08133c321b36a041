namespace VerseSearch.Game.Core.SaveFile;

/// <summary>
/// The change count and bucket count a file gave its progress map. The formatter that wrote the
/// file keeps both on load and writes them back, so the writer does the same: a record read and
/// written back unchanged gives the very bytes it was read from.
/// </summary>
public readonly record struct LoadedMapShape(Dictionary<int, _St_WordSearch> Map, int Version, int HashSize, int Count)
{
    /// <summary>The counts the formatter would write for the map now.</summary>
    public (int Version, int HashSize) Now(int storesSinceLoad)
    {
        int count = Map.Count;
        return (Version + Math.Max(0, count - Count) + storesSinceLoad, Grown(HashSize, count));
    }

    // The formatter's map grows to the next prime past twice its size when it fills up.
    private static int Grown(int hashSize, int count)
    {
        hashSize = Math.Max(0, hashSize);
        if (count == 0)
        {
            return hashSize;
        }

        // A map without buckets gets the smallest prime on its first entry.
        int size = hashSize == 0 ? PrimeAtLeast(1) : hashSize;
        while (count > size)
        {
            size = PrimeAtLeast(2 * size);
        }

        return size;
    }

    private static int PrimeAtLeast(int n) => new HashSet<byte>(n).EnsureCapacity(0);
}
