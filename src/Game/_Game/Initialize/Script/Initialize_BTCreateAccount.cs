using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;

/// <summary>The create button: sound on, a new record saved, the language logged, then the first level.</summary>
public sealed class Initialize_BTCreateAccount : Behaviour
{
    public string DirectGameOrMenu = "Game_1";

    /// <summary>The fade that covers the screen before the scene change.</summary>
    public Sp_Transition_Fade? BlackScreen;

    /// <summary>The label showing the nickname the player is given.</summary>
    public TextLabel? _TP_Nickname;

    protected override void Start() => BlackScreen?._OnCompleteBackward.Add(LoadNextScene);

    public void _CreateAccount() => _SetSaveAccount();

    private void _SetSaveAccount()
    {
        Cf_AudioManager._SetMusicBool(true);
        Cf_AudioManager._SetSFXBool(true);
        var record = _PlayerSaveData._Create();
        // The nickname the player accepted is the name the settings show.
        if (_TP_Nickname is { Text.Length: > 0 } nickname) record._Name = nickname.Text;
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        // A new profile starts at level 1 even when an older profile's level number is still stored.
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        _DataStore.ForgetCachedRecord();
        _FireStone._SaveData("Player", record._Id ?? "", "Language", LocalizationManager.CurrentLanguage, _FireStone._Type.Add);
        BlackScreen?._RunFade(false);
    }

    private void LoadNextScene() => SceneChange.To(DirectGameOrMenu);
}
