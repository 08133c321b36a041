using Extensions;
using VerseSearch.Engine.Timing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Services;

/// <summary>
/// The three one-shot hints of a level, each paid for by a rewarded advertisement (free when
/// advertising is off): fade part of the filler letters, hold the countdown, paint letters of the
/// remaining words red. A taken hint greys its button for the rest of the level.
/// </summary>
public sealed class Ws_Tip : Behaviour
{
    public const string UsedColour = "#7E7E7E";

    public const string WordColour = "FF0000";

    public int _Gosth_intPct = 30;

    public float _Timer_TimeToStop = 10f;

    public SceneObject? MazeFather;

    public CountdownWidget? TipCountDown;

    public Button? TipGosth;

    public Button? TipTimer;

    public Button? TipDiscover;

    /// <summary>Raised when a hint was asked for but no advertisement was ready, so the player can be told.</summary>
    public readonly ListenerList OnNotPaid = new();

    public void _TipGosth() => Offer(TipGosth, FadeFillerLetters);

    public void _TimerStop() => Offer(TipTimer, HoldCountdown);

    public void _DiscoverWord() => Offer(TipDiscover, PaintRemainingWords);

    // The effect comes at once when the advertisement is handed over, without waiting for its end;
    // with none ready nothing is spent and the button stays.
    private void Offer(Button? button, Action effect)
    {
        if (button is { Interactable: false }) return;
        if (Pay())
        {
            effect();
            if (button is not null) UseUp(button);
        }
        else
        {
            OnNotPaid.Invoke();
        }
        Ws_GameState_Manager._?._ChangeState(Ws_GameState_Manager.States.Playing);
        AdMob_Rewarded.LoadRewardedAd();
    }

    private static bool Pay() => GameServices.AdvertisingOff || AdMob_Rewarded._ShowRewardedAd();

    private static void UseUp(Button button)
    {
        button.Interactable = false;
        // The grey is the image's own colour, not the disabled tint over it.
        button.DisabledColor = Color.White;
        if (button.TargetGraphic is { } image) image._SetColor(UsedColour);
    }

    private void FadeFillerLetters()
    {
        LogUse("TipGosth");
        if (MazeFather is null) return;
        foreach (var cell in MazeFather.GetComponentsInChildren<WS_Cell>())
        {
            if (cell._PalavraMae.Length != 0) continue;
            if (GameRandom.Range(0, 100) <= _Gosth_intPct) cell._FadeLetter();
        }
    }

    private void HoldCountdown()
    {
        LogUse("TipTimerStop");
        if (TipCountDown is null) return;
        if (TipCountDown.GetComponent<CountdownHold>() is { } hold)
        {
            hold.Hold(_Timer_TimeToStop);
            return;
        }
        var countdown = TipCountDown;
        countdown.StopCountdown();
        this._WaitNDo(_Timer_TimeToStop, countdown.StartCountdown);
    }

    // Every node of the board draws a remaining word; the board node itself counts too, through its
    // first cell and first letter, so that letter gets a second draw.
    private void PaintRemainingWords()
    {
        var rest = WS_Words._?._RestWords;
        if (MazeFather is null || rest is not { Count: > 0 }) return;
        foreach (var node in MazeFather.Node._ChdAll())
        {
            var cell = node.SceneObject._GetM_Chd<WS_Cell>(quiet: true);
            var label = node.SceneObject._GetM_Chd<TextLabel>(quiet: true);
            if (cell is null || label is null) continue;
            var drawn = rest._GetRandom();
            if (drawn is not null && cell._PalavraMae == drawn.Word) label.Text = label.Text._Color(WordColour);
        }
    }

    private static void LogUse(string field) => _FireStone._SaveData("Tip", _DataStore._PlayerSave._Id ?? "", field, 1, _FireStone._Type.Increment);
}
