using VerseSearch.Game.Services;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Opens the usage-figures question when it is due and keeps the player's answer.</summary>
public sealed class UsageSharingQuestion : Behaviour
{
    public Panel_ZoomMaster? Group;

    protected override void Start()
    {
        if (UsageSharing.ShouldAsk) Group?._OpenAll();
    }

    public void Answer(bool allowed)
    {
        UsageSharing.Answer(allowed);
        Group?._CloseAll();
    }
}
