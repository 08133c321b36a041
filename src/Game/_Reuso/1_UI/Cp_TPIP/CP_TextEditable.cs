/*
 * Opening copies the label's text into the input field and gives it focus; closing copies the
 * edited text back and hides the field, so the label holds the text between edits.
 */
using VerseSearch.Engine.UI;

/// <summary>A text label that turns into a text input field for editing, and back.</summary>
public sealed class CP_TextEditable : Behaviour
{
    public TextLabel? textLabel;
    public InputField? inputField;

    private bool _started;

    protected override void OnEnable()
    {
        // Only the first enabling hides the field; enabling the object again leaves an edit in
        // progress open.
        if (_started) return;
        _started = true;
        inputField?.SceneObject.SetActive(false);
    }

    public void _OpenTextEdit()
    {
        if (inputField is null) return;
        inputField.SceneObject.SetActive(true);
        inputField.Text = textLabel?.Text ?? "";
        inputField.Select();
        inputField.ActivateInputField();
    }

    public void _CloseTextEdit()
    {
        if (inputField is null) return;
        if (textLabel is not null) textLabel.Text = inputField.Text;
        inputField.SceneObject.SetActive(false);
    }
}
