using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>
/// The level button template of the menu's map: the number on top, and below it either the lock
/// (a locked level) or the trophy and clock badges (shown once the level is completed).
/// </summary>
internal static class LevelButtonTemplate
{
    public static readonly Color Locked = Palette.Hex("#E6E0D3");
    public static readonly Color Current = Palette.Gold;
    public static readonly Color Passed = Palette.Hex("#A7D7B4");

    /// <summary>A badge not earned: the clock of a level completed after its time ran out.</summary>
    public static readonly Color Unearned = new(1f, 1f, 1f, 0.3f);

    public static SceneObject Build(Vector2 size)
    {
        var root = UiObject.CreateTemplate("LevelButton");
        root.GetRect().SizeDelta = size;
        var image = Fill(root, Locked, 36f);
        root.AddComponent<Button>().TargetGraphic = image;
        var level = root.AddComponent<Menu_LevelButton>();
        level.ColorActual = Current;
        level.ColorPassed = Passed;
        var number = Label(Rect("Number", root.Node, new Vector2(0f, 14f), new Vector2(size.X, 100f)), "00", 64f, Palette.Ink, style: TextStyle.Bold);
        number.WordWrap = false;
        level._TP_Level = number;

        var iconsY = size.Y - 40f;
        level.Lock = Icons.Lock(root.Node, new Vector2(size.X * 0.5f, iconsY), Palette.SoftInk);
        level.TrophyIcon = Icons.Trophy(root.Node, new Vector2((size.X * 0.5f) - 30f, iconsY), Unearned);
        level.Clock = Icons.Clock(root.Node, new Vector2((size.X * 0.5f) + 30f, iconsY), Unearned);
        level.TrophyIcon.SceneObject.SetActive(false);
        level.Clock.SceneObject.SetActive(false);
        return root;
    }
}
