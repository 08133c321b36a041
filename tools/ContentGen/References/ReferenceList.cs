
/*
 * Reads a text file into verse references in file order, stopping with an InvalidDataException
 * that names path and line at the first malformed or repeated entry.
 */
namespace VerseSearch.ContentGen.References;

/// <summary>The verse pool: one reference per line, the first one level 1; the ramp orders the rest.</summary>
public static class ReferenceList
{
    public static IReadOnlyList<VerseReference> Read(string path)
    {
        var references = new List<VerseReference>();
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var lineNumber = 0;
        foreach (var line in File.ReadLines(path))
        {
            // Counted before blank lines are skipped, so reported numbers match the file.
            lineNumber++;
            if (line.Length == 0)
                continue;
            VerseReference reference;
            try
            {
                reference = VerseReference.Parse(line);
            }
            catch (FormatException e)
            {
                throw new InvalidDataException($"{path}:{lineNumber}: {e.Message}", e);
            }
            // Compares the parsed OSIS form, not the raw line; a failed TryAdd keeps the first
            // line number for the message.
            if (!seen.TryAdd(reference.Osis, lineNumber))
                throw new InvalidDataException($"{path}:{lineNumber}: {reference.Osis} is already on line {seen[reference.Osis]}");
            references.Add(reference);
        }
        return references;
    }
}
