/// <summary>Starts the profile-creation scene: a player who already has a record goes straight to the menu.</summary>
public sealed class Initialize_StartManager : _Singleton<Initialize_StartManager>
{
    public string MenuNameScene = "Menu";

    /// <summary>The scene's opening fade.</summary>
    public Sp_Transition_Fade? Transition;

    protected override void Start()
    {
        var record = _SaveLoad._Load<_PlayerSaveData?>(_CorePath._DataSaveCharacter, null);
        if (record is not null) _LoadScene._SafeLoadScene(MenuNameScene);
        Transition?._RunFade(true);
    }
}
