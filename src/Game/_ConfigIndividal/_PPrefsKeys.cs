/// <summary>Preference keys of the shared library's store-rating flow.</summary>
public class _PPrefsKeys : Behaviour
{
    /// <summary>Preference key of the rated mark (0 not marked, 1 marked).</summary>
    public static string _AvaliableApp => "Avaliable";
}
