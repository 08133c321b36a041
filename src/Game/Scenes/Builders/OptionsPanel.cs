/*
 * Builds the page of further options that the settings page opens. One OptionsPanelView on the
 * card serves the two switches, the export and import buttons and the status text, while the
 * sliders read and store their own values through SettingsControls. Build therefore adds the view
 * first, and hands it the status label and confirm button once they exist.
 */
using System.Numerics;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>The settings' second page: colour-blind-safe lines, high contrast, music and effects volumes, the interface scale, and progress export and import.</summary>
internal static class OptionsPanel
{
    /// <summary>
    /// Also captions the settings button that opens this page. Like the other terms, it is both the
    /// Portuguese text and the key for its translation, so rewording it changes the key.
    /// </summary>
    public const string TitleTerm = "Mais opções";
    public const string ColourBlindTerm = "Linhas para daltonismo";
    public const string HighContrastTerm = "Alto contraste";
    public const string ExportTerm = "Exportar progresso";
    public const string ImportTerm = "Importar progresso";
    public const string ConfirmTerm = "Confirmar e substituir";
    public const string MusicVolumeTerm = "Volume da música";
    public const string EffectsVolumeTerm = "Volume dos efeitos";
    public const string InterfaceScaleTerm = "Escala da interface";

    public static Panel_ZoomMaster Build(Node canvas)
    {
        var group = GameScenePanels.ZoomGroup("Options", canvas, dim: true);
        var card = Centred("Card", group.Node, new Vector2(540f, 960f), new Vector2(940f, 1630f));
        Fill(card, Palette.Card, 48f);
        card.AddComponent<InterfaceScaleGrowth>();
        var view = card.AddComponent<OptionsPanelView>();
        Term(Rect("Title", card.Node, new Vector2(40f, 40f), new Vector2(860f, 110f)), TitleTerm, 64f, Palette.Ink, style: TextStyle.Bold);
        Switch(card.Node, "ColourBlindRow", 180f, ColourBlindTerm, Palette.ColourBlindLinesKey, view);
        Switch(card.Node, "HighContrastRow", 310f, HighContrastTerm, Palette.HighContrastKey, view);
        // Rows take their top edge and are 130 apart, while buttons take their centre: the last
        // row ends at 810 and Export, centred at 890, starts at 835.
        SettingsControls.VolumeSlider(SettingsControls.Row("MusicVolumeRow", card.Node, 440f, MusicVolumeTerm).Node, SoundLevels.MusicKey);
        SettingsControls.VolumeSlider(SettingsControls.Row("EffectsVolumeRow", card.Node, 570f, EffectsVolumeTerm).Node, SoundLevels.EffectsKey);
        SettingsControls.ScaleSlider(SettingsControls.Row("InterfaceScaleRow", card.Node, 700f, InterfaceScaleTerm).Node);
        Button("Export", card.Node, new Vector2(470f, 890f), new Vector2(620f, 110f), ExportTerm, Palette.AccentLight, Palette.Accent, view.Export, 44f);
        // A press only asks; the import itself is left to ConfirmImport, behind the separate
        // button below.
        Button("Import", card.Node, new Vector2(470f, 1020f), new Vector2(620f, 110f), ImportTerm, Palette.AccentLight, Palette.Accent, view.AskImport, 44f);
        view.Status = Label(Rect("Status", card.Node, new Vector2(60f, 1090f), new Vector2(820f, 230f)), "", 32f, Palette.Ink);
        // Messages are shown as plain text, so nothing in them is read as markup.
        view.Status.RichText = false;
        // The view keeps the button's scene object rather than the button, so it can handle the
        // whole object.
        view.Confirm = Button("Confirm", card.Node, new Vector2(470f, 1365f), new Vector2(620f, 100f), ConfirmTerm, Palette.Danger, Color.White, view.ConfirmImport, 40f).SceneObject;
        Button("Close", card.Node, new Vector2(470f, 1520f), new Vector2(620f, 110f), "Fechar", Palette.Accent, Color.White, group._CloseAll);
        return group;
    }

    /// <summary>
    /// Adds a switch row for a preference stored as a number: 1 shows as on, any other value as
    /// off.
    /// </summary>
    private static void Switch(Node card, string name, float y, string term, string key, OptionsPanelView view)
    {
        var toggle = SettingsControls.Checkbox(SettingsControls.Row(name, card, y, term).Node);
        // Set silently and before the listener is added, so showing the stored value does not call
        // SetSetting; only later changes reach the view.
        toggle.SetIsOnWithoutNotify(Preferences.GetInt(key) == 1);
        toggle.OnValueChanged.Add(on => view.SetSetting(key, on));
    }
}
