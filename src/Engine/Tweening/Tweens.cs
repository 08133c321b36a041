using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Tweening;

/// <summary>The library's settings and the operations on all tweens of the current host.</summary>
public static class Tweens
{
    /// <summary>The ease of every new tween that is given none (sequences ease linearly).</summary>
    public static Ease DefaultEase
    {
        get => Slot.Value.DefaultEase;
        set => Slot.Value.DefaultEase = value;
    }

    private static readonly HostSlot<Holder> Slot = new(static () => new Holder());

    private static TweenSystem? System => GameHost.Current.GetSystem<TweenSystem>();

    /// <summary>Kills every tween; without <paramref name="complete"/> no tween completes or calls back.</summary>
    public static int KillAll(bool complete = false) => System?.KillAll(complete) ?? 0;

    public static int Kill(object target, bool complete = false) => System?.Kill(target, complete) ?? 0;

    public static bool IsTweening(object target) => System?.IsTweening(target) ?? false;

    /// <summary>Live tweens of the current host that are not inside a sequence.</summary>
    public static int Count => System?.Count ?? 0;

    private sealed class Holder
    {
        public Ease DefaultEase = Ease.OutQuad;
    }
}
