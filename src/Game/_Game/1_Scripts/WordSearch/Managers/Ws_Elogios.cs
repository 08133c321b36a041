/*
 * Picks a random phrase, translates it and opens a panel with it, gated by CanShow, which delayed
 * callbacks set after Start and after each showing.
 */
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;

/// <summary>The praise pop-up after a found word, at most one a second.</summary>
public sealed class Ws_Elogios : _Singleton<Ws_Elogios>
{
    public Panel_ZoomMaster? PNMaster;

    public TextLabel? TextElogio;

    public bool CanShow;

    public string[] Elogios =
    [
        "Muito bom!", "Incrível", "Parabéns!", "Ótimo trabalho!", "Fantástico!",
        "Excelente!", "Impressionante!", "Estupendo!", "Brilhante!", "Excepcional!",
    ];

    protected override void Start() => this._WaitNDo(1f, () => CanShow = true);

    public void _ShowElogio()
    {
        // A call while the gate is shut is dropped, not queued, so a second word found within the
        // delay gets no praise.
        if (!CanShow) return;
        if (TextElogio is not null) TextElogio.Text = LocalizationManager.Translate(Elogios._Random() ?? "");
        PNMaster?._OpenAll();
        this._WaitNDo(1f, () => PNMaster?._CloseAll());
        CanShow = false;
        this._WaitNDo(1f, () => CanShow = true);
    }
}
