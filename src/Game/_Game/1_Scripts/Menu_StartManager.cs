using System.Globalization;
using VerseSearch.Engine.UI;

/// <summary>Starts the menu: a player without a record goes to profile creation; else the map, the name and the totals.</summary>
public sealed class Menu_StartManager : _Singleton<Menu_StartManager>
{
    public TextLabel? TP_TrophiesNumber;
    public TextLabel? TP_ClockiesNumber;
    public TextLabel? _TPNameSettings;

    /// <summary>The most characters of the player's name the settings line shows; a longer name ends in "…".</summary>
    public const int MaxNameLength = 24;
    public string InitializeNameScene = "Initialize";
    public _PlayerSaveData? PlayerSave;

    protected override void Start()
    {
        PlayerSave = Sm_Save._PlayerSave;
        if (PlayerSave is null)
        {
            _LoadScene._SafeLoadScene(InitializeNameScene);
            return;
        }
        var map = _GetCanvas._?._Get<Menu_LevelManager>();
        map?.Init();
        if (_TPNameSettings is not null)
        {
            // The name comes from the save file: shown as text, cut to what the settings line holds.
            _TPNameSettings.RichText = false;
            _TPNameSettings.Text = RichTextEscape.Cut(PlayerSave._Name, MaxNameLength);
        }
        var levels = "/" + (map?.Levels ?? 0).ToString(CultureInfo.InvariantCulture);
        if (TP_TrophiesNumber is not null) TP_TrophiesNumber.Text = PlayerSave._GetTrophies().ToString("00", CultureInfo.InvariantCulture) + levels;
        if (TP_ClockiesNumber is not null) TP_ClockiesNumber.Text = PlayerSave._GetClocks().ToString("00", CultureInfo.InvariantCulture) + levels;
    }
}
