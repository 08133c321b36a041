using System.Formats.Nrbf;

namespace VerseSearch.Game.Core.SaveFile;

/// <summary>
/// Bounds on a decoded object graph before anything is built from it: how many records it has and
/// how deep it nests. Walks with a stack of its own (a hostile file cannot exhaust the call stack)
/// and visits each record once, so cycles end.
/// </summary>
public static class NrbfGraphLimits
{
    // The smallest record an array element can be is a 5-byte reference.
    private const int MinBytesPerElement = 5;

    public static bool Check(SerializationRecord root, int recordCount, int fileLength, int maxRecords, int maxDepth, out string problem)
    {
        problem = "";
        if (recordCount > maxRecords)
        {
            problem = $"the file holds {recordCount} records, more than the {maxRecords} allowed";
            return false;
        }
        var visited = new HashSet<SerializationRecordId> { root.Id };
        var stack = new Stack<(SerializationRecord Record, int Depth)>();
        stack.Push((root, 1));
        while (stack.TryPop(out var top))
        {
            if (top.Depth > maxDepth)
            {
                problem = $"the file nests deeper than {maxDepth} levels";
                return false;
            }
            foreach (var child in Children(top.Record, fileLength))
            {
                if (child is null) return Fail(out problem, "an array is longer than the file could hold");
                if (visited.Add(child.Id)) stack.Push((child, top.Depth + 1));
            }
        }
        return true;
    }

    private static bool Fail(out string problem, string text)
    {
        problem = text;
        return false;
    }

    /// <summary>The records a record refers to; a null stands for an array too long to be real.</summary>
    private static IEnumerable<SerializationRecord?> Children(SerializationRecord record, int fileLength)
    {
        switch (record)
        {
            case ClassRecord c:
                foreach (var member in c.MemberNames)
                {
                    if (c.GetRawValue(member) is SerializationRecord child) yield return child;
                }
                break;
            case SZArrayRecord<SerializationRecord> array:
                if ((long)array.Length * MinBytesPerElement > fileLength)
                {
                    yield return null;
                    yield break;
                }
                foreach (var element in array.GetArray())
                {
                    if (element is not null) yield return element;
                }
                break;
        }
    }
}
