/*
 * Reports the outcome of each export or import step on one status line. AskImport checks the file
 * and parks the record in _pending, and ConfirmImport takes it from there. Enabling the page drops
 * a parked record, so a confirmation must follow a check made since the page was last shown.
 */
using System.Globalization;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Kit;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// The options page: the two display settings, and progress export and import. An import is
/// checked first and only replaces the record after a second press on "Confirm".
/// </summary>
public sealed class OptionsPanelView : Behaviour
{
    public const string SavedTerm = "Progresso salvo em:";
    public const string CannotImportTerm = "Não foi possível importar:";
    public const string ConfirmTerm = "O arquivo substituirá seu progresso. Confirme para continuar.";
    public const string ImportedTerm = "Progresso importado. O anterior foi guardado em:";

    public TextLabel? Status;

    public SceneObject? Confirm;

    /// <summary>Called after a change that the scene must be built again to show (a theme, an imported record).</summary>
    public Action? Rebuild;

    private _PlayerSaveData? _pending;

    protected override void OnEnable() => Cancel();

    public void Export() => Say(LocalizationManager.Translate(SavedTerm) + " " + ProgressTransfer.Export());

    public void AskImport()
    {
        var (record, problem) = ProgressTransfer.Check();
        // Assigned on a failed check too, so a record from an earlier good check can't be
        // confirmed after a bad one.
        _pending = record;
        Confirm?.SetActive(record is not null);
        if (record is null)
        {
            Say(LocalizationManager.Translate(CannotImportTerm) + " " + problem, Palette.Danger);
            return;
        }
        var now = ProgressTransfer.CompletedLevels(_DataStore._PlayerSave).ToString(CultureInfo.InvariantCulture);
        var then = ProgressTransfer.CompletedLevels(record).ToString(CultureInfo.InvariantCulture);
        Say($"{LocalizationManager.Translate(ConfirmTerm)} ({now} → {then})");
    }

    public void ConfirmImport()
    {
        if (_pending is not { } record) return;
        // Cleared before the import: a second press does nothing, and a failed import needs a new
        // check.
        _pending = null;
        Confirm?.SetActive(false);
        // Null means the import failed; an empty string is a success without a path to show, so a
        // dash is printed instead.
        if (ProgressTransfer.Import(record) is not { } kept)
        {
            Say(LocalizationManager.Translate(CannotImportTerm) + " " + ProgressTransfer.FilePath, Palette.Danger);
            return;
        }
        Say(LocalizationManager.Translate(ImportedTerm) + " " + (kept.Length > 0 ? kept : "—"));
        Rebuild?.Invoke();
    }

    public void SetSetting(string key, bool on)
    {
        Preferences.SetInt(key, on ? 1 : 0);
        // Other keys are only stored; this one changes the theme, which needs the scene built
        // again.
        if (key == Palette.HighContrastKey) Rebuild?.Invoke();
    }

    private void Cancel()
    {
        _pending = null;
        Confirm?.SetActive(false);
        Say("");
    }

    /// <summary>
    /// Without a colour the text goes back to Ink, so the danger colour of an earlier failure
    /// doesn't stay on the next message.
    /// </summary>
    private void Say(string text, Color? color = null)
    {
        if (Status is null) return;
        Status.Text = text;
        Status.Color = color ?? Palette.Ink;
    }
}
