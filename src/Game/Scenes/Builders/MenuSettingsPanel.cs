/*
 * Builds the menu's settings page and a credits page, and has OptionsPanel build a third, each a
 * zoom group on the same canvas. Build lays out the settings card from top to bottom, then creates
 * the two pages that its buttons open, and returns the groups and controls that its caller needs.
 * The fullscreen and usage switches are left out of that result, since each gets a behaviour on
 * its own object.
 */
using System.Numerics;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;
using VerseSearch.Game.Services;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>The menu's settings page (name, sound, fullscreen, language, credits) and its credits page.</summary>
internal static class MenuSettingsPanel
{
    /// <summary>
    /// Names the text for both the first fill of the credits label and the TranslatedCredits
    /// component on it, so the two use one resource.
    /// </summary>
    public const string CreditsResource = "Credits";

    public const string UsageSharingTerm = "Enviar estatísticas de uso";

    /// <summary>
    /// The credits group is included although the settings card already opens it; the options group
    /// is not, and is reached only through its button here.
    /// </summary>
    public sealed record Handles(Panel_ZoomMaster Settings, Panel_ZoomMaster Credits, TextLabel Name, Toggle Music, Toggle Sfx, _MyLocTPDropDown Languages);

    public static Handles Build(Node canvas)
    {
        // Declared before the button that opens it: the lambda captures the variable, not its
        // value, so it reads the page assigned further down when pressed. The button must not be
        // pressed before Build ends.
        Panel_ZoomMaster? credits = null;
        var group = GameScenePanels.ZoomGroup("Settings", canvas, dim: true);
        // A release that reports has one more row: the player's answer about usage figures.
        var sharing = GameServices.Settings.UsageLogServer is not null;
        // One row step. With the usage row at 830 to 940, the card grows from 1240 to 1370 and the
        // buttons centred at 930 move to 1060, so their top edge is at 1005, clear of the row.
        var extra = sharing ? 130f : 0f;
        var card = Centred("Card", group.Node, new Vector2(540f, 960f), new Vector2(940f, 1240f + extra));
        Fill(card, Palette.Card, 48f);
        card.AddComponent<InterfaceScaleGrowth>();
        Term(Rect("Title", card.Node, new Vector2(40f, 40f), new Vector2(860f, 110f)), "Configurações", 64f, Palette.Ink, style: TextStyle.Bold);

        var nameRow = SettingsControls.Row("NameRow", card.Node, 180f, "Nome");
        var name = SettingsControls.EditableName(nameRow.Node, new Vector2(330f, 0f), new Vector2(490f, 110f));
        var music = SettingsControls.Checkbox(SettingsControls.Row("MusicRow", card.Node, 310f, "Música").Node);
        var sfx = SettingsControls.Checkbox(SettingsControls.Row("SfxRow", card.Node, 440f, "Efeitos sonoros").Node);
        SettingsControls.Checkbox(SettingsControls.Row("FullscreenRow", card.Node, 570f, "Tela cheia").Node).SceneObject.AddComponent<FullscreenToggle>();
        var languageRow = SettingsControls.Row("LanguageRow", card.Node, 700f, "Idioma");
        // Centred at 620 and 400 wide, the list ends at 820, the row's right edge. The card's
        // rectangle is handed over as the dropdown's bounds.
        var languages = SettingsControls.LanguageList(languageRow.Node, new Vector2(620f, 55f), new Vector2(400f, 96f), bounds: card.GetRect());
        if (sharing) SettingsControls.Checkbox(SettingsControls.Row("UsageSharingRow", card.Node, 830f, UsageSharingTerm).Node).SceneObject.AddComponent<UsageSharingToggle>();

        Button("Credits", card.Node, new Vector2(255f, 930f + extra), new Vector2(400f, 110f), "Créditos", Palette.AccentLight, Palette.Accent, () => credits!._OpenAll(), 44f);
        Panel_ZoomMaster? options = null;
        Button("MoreOptions", card.Node, new Vector2(685f, 930f + extra), new Vector2(400f, 110f), OptionsPanel.TitleTerm, Palette.AccentLight, Palette.Accent, () => options!._OpenAll(), 40f);
        Button("Close", card.Node, new Vector2(470f, 1090f + extra), new Vector2(620f, 120f), "Fechar", Palette.Accent, Color.White, group._CloseAll);
        // Built after the settings page, so it opens over it.
        credits = Credits(canvas);
        options = OptionsPanel.Build(canvas);
        // The view sits on the card, below the group that OptionsPanel returns, hence the search
        // in children. Its Rebuild action loads the menu scene again.
        options.GetComponentInChildren<OptionsPanelView>()!.Rebuild = () => SceneChange.To(SceneNames.Menu);
        return new Handles(group, credits, name, music, sfx, languages);
    }

    /// <summary>
    /// Builds a fixed viewport with a taller content band inside it, which the scroll view moves.
    /// </summary>
    private static Panel_ZoomMaster Credits(Node canvas)
    {
        var group = GameScenePanels.ZoomGroup("Credits", canvas, dim: true);
        var card = Centred("Card", group.Node, new Vector2(540f, 960f), new Vector2(980f, 1680f));
        Fill(card, Palette.Card, 48f);
        card.AddComponent<InterfaceScaleGrowth>();
        Term(Rect("Title", card.Node, new Vector2(40f, 40f), new Vector2(900f, 110f)), "Créditos", 64f, Palette.Ink, style: TextStyle.Bold);

        var viewport = Rect("Viewport", card.Node, new Vector2(50f, 170f), new Vector2(880f, 1320f));
        var content = TopBand("Content", viewport.Node, 1320f);
        var text = Label(content, TranslatedCredits.For(CreditsResource, LocalizationManager.CurrentLanguageCode), 30f, Palette.Ink, Alignment.TopLeft);
        // The credits are shown literally, so characters that look like markup stay visible.
        text.RichText = false;
        text.SceneObject.AddComponent<TranslatedCredits>().Resource = CreditsResource;
        // The band starts at 1320, exactly the viewport's height; fitting it to the text is what
        // gives longer credits room to scroll.
        content.AddComponent<ContentSizeFitter>().FitHeight = true;
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.GetRect();
        scroll.ScrollSensitivity = 60f;
        // The scroll view takes presses over the text: a transparent image catches them.
        Fill(viewport, Color.Clear);
        viewport.AddComponent<ScrollKeys>().Scroll = scroll;

        Button("Close", card.Node, new Vector2(490f, 1580f), new Vector2(620f, 120f), "Fechar", Palette.Accent, Color.White, group._CloseAll);
        return group;
    }
}
