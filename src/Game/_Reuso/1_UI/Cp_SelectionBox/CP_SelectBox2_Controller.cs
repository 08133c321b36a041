using VerseSearch.Engine.UI;

/// <summary>
/// A selection box: the choice buttons among its descendants, single choice (<see cref="_OnlyOne"/>)
/// or multiple, and the identifiers of the selected ones in the order they were selected. The last
/// selection cannot be taken away.
/// </summary>
public sealed class CP_SelectBox2_Controller : Behaviour, I_UIidentifier
{
    public string ID = "";
    public bool _OnlyOne = true;
    public ListenerList _OnClick = new();
    public List<CP_SelectBox2_ButtonSelect> Buttons = [];
    public List<string> selectedIdentifiers = [];

    private bool _registered;

    public string Identifier => ID;

    protected override void OnEnable()
    {
        if (_registered) return;
        _registered = true;
        this._ForEachChildDo<CP_SelectBox2_ButtonSelect>(_RegisterButton);
    }

    public void _RegisterButton(CP_SelectBox2_ButtonSelect button)
    {
        if (Buttons.Contains(button)) return;
        Buttons.Add(button);
        button._Init(this, true, true);
    }

    public void _OnButtonSelected(CP_SelectBox2_ButtonSelect selectedButton, bool isSelected)
    {
        if (isSelected)
        {
            if (_OnlyOne)
            {
                DeselectAll();
                selectedIdentifiers.Clear();
            }
            if (!selectedIdentifiers.Contains(selectedButton._Identifier)) selectedIdentifiers.Add(selectedButton._Identifier);
            selectedButton._SetSelect(true);
            return;
        }
        var first = selectedIdentifiers.Count > 0 ? selectedIdentifiers[0] : "";
        if (selectedIdentifiers.Count <= 1 && first == selectedButton._Identifier) return;
        selectedIdentifiers.Remove(selectedButton._Identifier);
        selectedButton._SetSelect(false);
    }

    /// <summary>Shows every button as not selected; the list of identifiers stays as it was.</summary>
    public void DeselectAll()
    {
        foreach (var button in Buttons) button._SetSelect(false);
    }

    public List<string> _GetSelectedIdentifiers() => selectedIdentifiers;

    public string? _GetOnlyOneSelectedIdentifier() => selectedIdentifiers.Count > 0 ? selectedIdentifiers[0] : null;

    public void _SelectByID(string buttonID)
    {
        var button = Buttons.Find(b => b._Identifier == buttonID);
        if (button is not null) _OnButtonSelected(button, true);
    }

    public void _ClickEvent() => _OnClick.Invoke();
}
