/*
 * Dresses one level button from the player's progress and wires its press to cover the screen and
 * store the level number. _Init has CheckValues turn the level's entry into flags, then picks the
 * look: a completed entry is passed, an uncompleted one is current, and no entry means locked.
 */
using System.Globalization;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;

/// <summary>One button of the level map: its number, and its look as a completed, current or locked level.</summary>
public sealed class Menu_LevelButton : Behaviour
{
    private static readonly Color OpaqueWhite = new(1f, 1f, 1f, 1f);

    public Color ColorActual;
    public Color ColorPassed;
    public Image? Lock;
    public Image? TrophyIcon;
    public Image? Clock;
    public TextLabel? _TP_Level;

    /// <summary>Raised when the button is pressed.</summary>
    public readonly ListenerList _OnClick = new();

    public bool Trophy;
    public bool bClock;
    public bool IsActual;

    /// <summary>The level this button starts.</summary>
    public int Level;

    public void _Init(IReadOnlyDictionary<int, _St_WordSearch> levelWordSearch, int levelhere)
    {
        Level = levelhere;
        _OnClick.Add(CoverScreen);
        _OnClick.Add(StoreLevel);
        var button = this._GetM<Button>();
        button?.OnClick.Add(_OnClick.Invoke);
        var image = this._GetM<Image>();
        // At least two digits: 7 shows as "07", 120 as "120".
        if (_TP_Level is not null) _TP_Level.Text = levelhere.ToString("00", CultureInfo.InvariantCulture);

        // Must run before the branches below, which read the flags it sets.
        CheckValues(levelWordSearch, levelhere);
        if (Trophy)
        {
            if (TrophyIcon is not null) TrophyIcon.Color = OpaqueWhite;
            if (image is not null) image.Color = ColorPassed;
            Lock?.SceneObject.SetActive(false);
            TrophyIcon?.SceneObject.SetActive(true);
            Clock?.SceneObject.SetActive(true);
        }
        // Every completed level shows its clock icon; only an earned clock is turned white.
        if (bClock && Clock is not null) Clock.Color = OpaqueWhite;
        if (IsActual)
        {
            if (image is not null) image.Color = ColorActual;
            Lock?.SceneObject.SetActive(false);
            return;
        }
        // Only a locked level gets here without a trophy; completed ones stay pressable for
        // replay.
        if (!Trophy && button is not null) button.Interactable = false;
    }

    private void CheckValues(IReadOnlyDictionary<int, _St_WordSearch> levelWordSearch, int levelhere)
    {
        // Without an entry the flags keep their initial false, which reads as locked.
        if (!levelWordSearch.TryGetValue(levelhere, out var progress)) return;
        Trophy = progress._LevelComplete;
        bClock = progress._HasClock;
        IsActual = !progress._LevelComplete;
    }

    private static void CoverScreen() => _GetCanvas._?._Get<Menu_LevelManager>()?.CoverScreen();

    /// <summary>
    /// Data_WordSearch reads this key to choose the level to play.
    /// </summary>
    private void StoreLevel() => Preferences.SetInt(_CorePath._WordSearchLevel, Level);
}
