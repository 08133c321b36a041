/*
 * These helpers select, read and add drop-down options, with the option's text or its index as the
 * key. Text lookups go through one search that yields -1 when nothing matches, and the index-based
 * refresh refuses that value.
 */
using VerseSearch.Engine.UI;

namespace Extensions;

/// <summary>Drop-down list helpers.</summary>
public static class _DD
{
    public static void _Refresh(this Dropdown? dropdown, int index)
    {
        // A failed text lookup can be passed straight in: it is logged and the current selection
        // stays.
        if (index == -1)
        {
            Log.Info("O valor para refresh do DD está inválido");
            return;
        }
        if (dropdown is null || dropdown.Options.Count == 0)
        {
            Log.Info("DropDown nulo ou sem valor");
            return;
        }
        dropdown.Value = index;
        dropdown.RefreshShownValue();
    }

    public static string _GetTexto(this Dropdown dropdown) =>
        dropdown.Value >= 0 && dropdown.Value < dropdown.Options.Count ? dropdown.Options[dropdown.Value].Text : "";

    /// <summary>
    /// The match is exact and case-sensitive, and the first of several equal texts wins.
    /// </summary>
    public static int _GetNumero(this Dropdown dropdown, string text) => dropdown.Options.FindIndex(o => o.Text == text);

    /// <summary>Selects the first option with that text; with none, hands −1 to the list, which keeps it within its options.</summary>
    public static void _SetDD(this Dropdown dropdown, string text) => dropdown.Value = dropdown._GetNumero(text);

    public static void _AddStr(this Dropdown dropdown, string text, bool refresh)
    {
        if (refresh) dropdown.RefreshShownValue();
        dropdown.AddOptions([text]);
    }

    public static void _AddMultipleStr(this Dropdown dropdown, IEnumerable<string> texts, bool clear, bool refresh)
    {
        // Clearing must precede adding, or the new texts would be removed too; refreshing last
        // lets the shown text reflect the final options.
        if (clear) dropdown.ClearOptions();
        dropdown.AddOptions(texts);
        if (refresh) dropdown.RefreshShownValue();
    }
}
