namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// The player's name in the settings: when its editing ends the label takes the typed name, which
/// is saved in the player record. A blank name changes nothing.
/// </summary>
public sealed class PlayerNameEditor : Behaviour
{
    public const int MaximumLength = 24;

    public CP_TextEditable? Editable;

    protected override void Awake()
    {
        if (Editable?.inputField is { } field) field.OnEndEdit.Add(_ => Finish());
    }

    private void Finish()
    {
        if (Editable is not { textLabel: { } label, inputField: { } field }) return;
        var before = label.Text;
        var typed = field.Text.Trim();
        field.SetTextWithoutNotify(typed.Length == 0 ? before : typed);
        Editable._CloseTextEdit();
        if (label.Text == before) return;
        var record = _DataStore._PlayerSave;
        record._Name = label.Text;
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
    }
}
