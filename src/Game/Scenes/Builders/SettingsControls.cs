using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>The controls of a settings page: a captioned row, an on/off switch, an editable name, and the language list.</summary>
internal static class SettingsControls
{
    /// <summary>A row with its translated caption on the left; the control goes on the right.</summary>
    public static SceneObject Row(string name, Node parent, float y, string captionTerm, float width = 820f, float height = 110f, float x = 60f)
    {
        var row = Rect(name, parent, new Vector2(x, y), new Vector2(width, height));
        Term(Rect("Caption", row.Node, Vector2.Zero, new Vector2(width * 0.55f, height)), captionTerm, 44f, Palette.Ink, Alignment.Left);
        return row;
    }

    public static readonly Color SwitchOffTrack = Palette.Hex("#C3CCD5");
    public static readonly Color SwitchOffHandle = Palette.Hex("#F4F6F8");

    /// <summary>An on/off switch: a track whose handle slides right and turns the track blue when on.</summary>
    public static Toggle Checkbox(Node row, float rowWidth = 820f, float rowHeight = 110f)
    {
        var size = new Vector2(150f, 80f);
        var track = Centred("Toggle", row, new Vector2(rowWidth - (size.X * 0.5f) - 10f, rowHeight * 0.5f), size);
        var back = Fill(track, Palette.Accent, size.Y * 0.5f);
        var toggle = track.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        var handle = Centred("Handle", track.Node, Vector2.Zero, new Vector2(64f, 64f));
        var rect = handle.GetRect();
        // Anchored at the middle of the track: the off place mirrors the on place through it.
        rect.SetAnchors(Centre, Centre);
        rect.AnchoredPosition = new Vector2((size.X - size.Y) * 0.5f, 0f);
        Fill(handle, Color.White, 32f, catchesPresses: false);
        var switcher = track.AddComponent<DoAct_Toogle>();
        switcher.uiHandle = rect;
        switcher.backgroundDesactiveColor = SwitchOffTrack;
        switcher.handleDesactiveColor = SwitchOffHandle;
        return toggle;
    }

    /// <summary>A volume slider (0 to 100) on the right of a row, bound to a sound level of <see cref="SoundLevels"/>.</summary>
    public static Slider VolumeSlider(Node row, string key, float rowWidth = 820f, float rowHeight = 110f)
    {
        var slider = Track(row, 340f, rowWidth, rowHeight);
        slider.MinValue = 0f;
        slider.MaxValue = SoundLevels.Full;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(SoundLevels.Get(key));
        slider.OnValueChanged.Add(level => SoundLevels.Set(key, level));
        return slider;
    }

    /// <summary>The interface scale's slider in steps of 10 %, with the percentage shown before it.</summary>
    public static Slider ScaleSlider(Node row, float rowWidth = 820f, float rowHeight = 110f)
    {
        const float width = 250f;
        var slider = Track(row, width, rowWidth, rowHeight);
        var shown = Label(Rect("Value", row, new Vector2(rowWidth - width - 115f, 0f), new Vector2(100f, rowHeight)), "", 30f, Palette.Ink, Alignment.Right);
        shown.WordWrap = false;
        slider.MinValue = InterfaceScale.Smallest;
        slider.MaxValue = InterfaceScale.Largest;
        slider.WholeNumbers = true;
        void Show(int percent)
        {
            slider.SetValueWithoutNotify(percent);
            shown.Text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\u00A0%";
        }
        Show(InterfaceScale.Get());
        slider.OnValueChanged.Add(percent =>
        {
            InterfaceScale.Set(percent);
            Show(InterfaceScale.Get());
        });
        return slider;
    }

    // A slider's track on the right of a row, with its fill and handle; the caller sets its range.
    private static Slider Track(Node row, float width, float rowWidth, float rowHeight)
    {
        var size = new Vector2(width, 36f);
        var track = Centred("Slider", row, new Vector2(rowWidth - (size.X * 0.5f) - 10f, rowHeight * 0.5f), size);
        Fill(track, SwitchOffTrack, size.Y * 0.5f);
        var slider = track.AddComponent<Slider>();
        var fillArea = Stretch("Fill Area", track.Node).GetRect();
        var fill = Fill(Rect("Fill", fillArea, Vector2.Zero, Vector2.Zero), Palette.Accent, size.Y * 0.5f, catchesPresses: false);
        var handleArea = Stretch("Handle Area", track.Node).GetRect();
        // The handle spans the track's height; its size adds to that.
        var handle = Fill(Rect("Handle", handleArea, Vector2.Zero, new Vector2(52f, 16f)), Palette.Accent, 26f, catchesPresses: false);
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.TargetGraphic = handle;
        return slider;
    }

    /// <summary>A text that a press turns into a text field, marked with a pencil; the caller decides what ends the edit.</summary>
    public static CP_TextEditable EditableText(Node row, Vector2 position, Vector2 size, string text, Alignment alignment, int characterLimit)
    {
        var box = Rect("Name", row, position, size);
        Label(Rect("Pencil", box.Node, new Vector2(size.X - 60f, 0f), new Vector2(60f, size.Y)), "✎", 44f, Palette.SoftInk).WordWrap = false;
        var label = Label(Rect("Text", box.Node, Vector2.Zero, new Vector2(size.X - 70f, size.Y)), text, 44f, Palette.Accent, alignment, TextStyle.Bold);
        label.RichText = false;
        // A long name shrinks to stay inside its box, clear of the row's caption.
        GameSceneOutcomes.OneLine(label);
        var fieldObject = Stretch("Field", box.Node);
        Fill(fieldObject, Palette.AccentLight, 20f);
        var field = fieldObject.AddComponent<InputField>();
        field.TextComponent = Label(Stretch("Text", fieldObject.Node, 16f), "", 44f, Palette.Ink, alignment, TextStyle.Bold);
        field.TextComponent.WordWrap = false;
        field.CharacterLimit = characterLimit;
        fieldObject.AddComponent<FieldTextScroll>().Field = field;
        var editable = box.AddComponent<CP_TextEditable>();
        editable.textLabel = label;
        editable.inputField = field;
        // The text is pressed to edit it; its transparent back takes the press.
        Fill(box, Color.Clear);
        box.AddComponent<Button>().OnClick.Add(editable._OpenTextEdit);
        return editable;
    }

    /// <summary>The player's name: editing ends with Enter, Escape or a press elsewhere, and saves a name that is not blank.</summary>
    public static TextLabel EditableName(Node row, Vector2 position, Vector2 size)
    {
        var editable = EditableText(row, position, size, "", Alignment.Right, PlayerNameEditor.MaximumLength);
        editable.SceneObject.AddComponent<PlayerNameEditor>().Editable = editable;
        return editable.textLabel!;
    }

    /// <summary>The interface languages, each in its own name; the picked one becomes current.</summary>
    public static _MyLocTPDropDown LanguageList(Node parent, Vector2 centre, Vector2 size, LayoutRect? bounds = null)
    {
        var o = Centred("Language", parent, centre, size);
        var back = Fill(o, Palette.AccentLight, 24f);
        var caption = Label(Rect("Caption", o.Node, new Vector2(28f, 0f), new Vector2(size.X - 100f, size.Y)), "", 42f, Palette.Ink, Alignment.Left, TextStyle.Bold);
        caption.WordWrap = false;
        var arrow = Label(Rect("Arrow", o.Node, new Vector2(size.X - 80f, 0f), new Vector2(60f, size.Y)), "▼", 34f, Palette.Accent);
        arrow.WordWrap = false;
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.TargetGraphic = back;
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = size.Y;
        dropdown.ItemFontSize = 40f;
        dropdown.ListColor = Palette.Card;
        dropdown.ItemColor = Palette.Card;
        dropdown.SelectedItemColor = Palette.AccentLight;
        dropdown.ItemTextColor = Palette.Ink;
        dropdown.BorderWidth = 4f;
        dropdown.BorderColor = Palette.Accent;
        dropdown.Bounds = bounds;
        var list = o.AddComponent<_MyLocTPDropDown>();
        list.ID = "Language";
        return list;
    }
}
