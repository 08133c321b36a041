using VerseSearch.Game.Services;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Shows what a hint costs: the advertisement mark, or the free mark when advertising is off.</summary>
public sealed class HintPriceMark : Behaviour
{
    public SceneObject? AdMark;

    public SceneObject? FreeMark;

    protected override void Start()
    {
        var free = GameServices.AdvertisingOff;
        AdMark?.SetActive(!free);
        FreeMark?.SetActive(free);
    }
}
