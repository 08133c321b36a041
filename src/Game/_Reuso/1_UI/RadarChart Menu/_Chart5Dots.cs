/// <summary>A map from attribute names ("_Reflex", "_Memory", …) to scores, from which a radar chart is filled.</summary>
[Serializable]
public sealed class _Chart5Dots
{
    public Dictionary<string, int> _Attributes = [];

    /// <summary>Every key set to the value; a key given twice is an error.</summary>
    public static _Chart5Dots Init(int initValues, string[] Keys)
    {
        var dots = new _Chart5Dots();
        foreach (var key in Keys) dots._Attributes.Add(key, initValues);
        return dots;
    }
}
