namespace Extensions;

/// <summary>Rich-text wrappers for text labels.</summary>
public static class _String
{
    public static string _Bold(this string text) => "<b>" + text + "</b>";

    public static string _Italic(this string text) => "<i>" + text + "</i>";

    /// <summary>The hex colour comes without "#"; the wrapper adds it.</summary>
    public static string _Color(this string text, string hex) => "<color=#" + hex + ">" + text + "</color>";

    public static string _Size(this string text, int size) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "<size={0}>{1}</size>", size, text);
}
