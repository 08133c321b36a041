using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Support;

/// <summary>The controls of a settings page: a captioned row, an on/off box, and the language list.</summary>
internal static class SettingsControls
{
    /// <summary>A row with its translated caption on the left; the control goes on the right.</summary>
    public static SceneObject Row(string name, Node parent, float y, string captionTerm, float width = 820f, float height = 110f, float x = 60f)
    {
        var row = Rect(name, parent, new Vector2(x, y), new Vector2(width, height));
        Term(Rect("Caption", row.Node, Vector2.Zero, new Vector2(width * 0.55f, height)), captionTerm, 44f, Palette.Ink, Alignment.Left);
        return row;
    }

    /// <summary>A box that shows a check mark while on.</summary>
    public static Toggle Checkbox(Node row, float rowWidth = 820f, float rowHeight = 110f)
    {
        var box = Centred("Toggle", row, new Vector2(rowWidth - 50f, rowHeight * 0.5f), new Vector2(96f, 96f));
        var back = Fill(box, Palette.AccentLight, 24f);
        var toggle = box.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        var check = Label(Stretch("Check", box.Node), "✓", 72f, Palette.Accent, style: TextStyle.Bold);
        check.WordWrap = false;
        toggle.Checkmark = check;
        return toggle;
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
