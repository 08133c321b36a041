using VerseSearch.Engine.UI;

/// <summary>
/// Fills the drop-down list on its object with the interface languages, each in its own name, and
/// makes the picked one current. The list is rebuilt on every enable, so it follows the package.
/// </summary>
public sealed class _MyLocTPDropDown : Behaviour, I_UIidentifier
{
    public string ID = "";

    /// <summary>Raised after the player picked a language.</summary>
    public readonly ListenerList OnChangeLanguage = new();

    public Dropdown? dropdown;

    public string Identifier => ID;

    protected override void Awake() => dropdown = this._GetM<Dropdown>();

    // The selection is made before the handler is attached, so showing the list changes nothing.
    protected override void OnEnable()
    {
        if (dropdown is null) return;
        var options = _MyLocLanguageList._Options();
        dropdown.ClearOptions();
        dropdown.AddOptions(options);
        dropdown.SetValueWithoutNotify(Math.Max(0, _MyLocLanguageList._CurrentIndex(options)));
        dropdown.OnValueChanged.Remove(OnValueChanged);
        dropdown.OnValueChanged.Add(OnValueChanged);
    }

    /// <summary>The text of the selected option; none without a list or outside its options.</summary>
    public string? _GetSelectedValue()
    {
        if (dropdown is null || dropdown.Value < 0 || dropdown.Value >= dropdown.Options.Count) return null;
        return dropdown.Options[dropdown.Value].Text;
    }

    private void OnValueChanged(int index)
    {
        if (dropdown is null) return;
        var options = dropdown.Options.Select(o => o.Text).ToList();
        var used = _MyLocLanguageList._Pick(options, index);
        if (used >= 0 && used != dropdown.Value) dropdown.SetValueWithoutNotify(used);
        OnChangeLanguage.Invoke();
    }
}
