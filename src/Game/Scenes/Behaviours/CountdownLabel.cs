/*
 * Copies a countdown's text into a label while enabled; Countdown has to be set before enabling,
 * as OnEnable does not subscribe without it.
 */
using VerseSearch.Engine.Timing;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Shows a countdown's text in a label.</summary>
public sealed class CountdownLabel : Behaviour
{
    public CountdownWidget? Countdown;

    public TextLabel? Label;

    protected override void OnEnable()
    {
        if (Countdown is null) return;
        Countdown.DisplayedTextChanged += Show;
        // The event covers only later changes, so the current text is copied here.
        Show(Countdown.DisplayedText);
    }

    protected override void OnDisable()
    {
        if (Countdown is not null) Countdown.DisplayedTextChanged -= Show;
    }

    private void Show(string text)
    {
        if (Label is not null) Label.Text = text;
    }
}
