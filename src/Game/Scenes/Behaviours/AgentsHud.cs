using System.Globalization;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// The Agents scene's heads-up display: the generation, the best fitness so far, the agents still
/// flying, the speed, and a bar per generation of its best fitness. Texts change only when their
/// figure does.
/// </summary>
public sealed class AgentsHud : Behaviour
{
    public const string GenerationTerm = "Geração";
    public const string BestTerm = "Melhor aptidão";
    public const string LivingTerm = "Agentes vivos";
    public const string SpeedTerm = "Velocidade";

    public FlyerManager? Manager;
    public TextLabel? GenerationText;
    public TextLabel? BestText;
    public TextLabel? LivingText;
    public TextLabel? SpeedText;

    /// <summary>The plot's bars, oldest generation first; the newest generations fill them.</summary>
    public Image[] Bars = [];

    public float BarHeight = 100f;

    private float? _best = float.NaN;
    private int _living = -1;
    private float _speed = -1f;

    protected override void OnEnable() => LocalizationManager.LanguageChanged += Retranslate;

    protected override void OnDisable() => LocalizationManager.LanguageChanged -= Retranslate;

    protected override void Start()
    {
        Retranslate(LocalizationManager.Current);
        Plot(FlyerManager.History());
    }

    protected override void Update()
    {
        if (Manager is null) return;
        if (Manager.BestSoFar != _best)
        {
            _best = Manager.BestSoFar;
            if (BestText is not null) BestText.Text = LocalizationManager.Translate(BestTerm) + ": " + (_best is { } b ? b.ToString("0.0", CultureInfo.InvariantCulture) : "–");
        }
        var living = Manager.Living;
        if (living != _living)
        {
            _living = living;
            if (LivingText is not null) LivingText.Text = LocalizationManager.Translate(LivingTerm) + ": " + living.ToString(CultureInfo.InvariantCulture);
        }
        if (GameTime.TimeScale != _speed)
        {
            _speed = GameTime.TimeScale;
            if (SpeedText is not null) SpeedText.Text = LocalizationManager.Translate(SpeedTerm) + ": " + _speed.ToString("0.#", CultureInfo.InvariantCulture) + "×";
        }
    }

    /// <summary>One bar per generation (the latest ones when there are more than bars), scaled to the highest.</summary>
    public void Plot(IReadOnlyList<float> history)
    {
        var first = Math.Max(0, history.Count - Bars.Length);
        var top = 1f;
        for (var i = first; i < history.Count; i++) top = MathF.Max(top, history[i]);
        for (var i = 0; i < Bars.Length; i++)
        {
            var k = first + i;
            var rect = Bars[i].Node as LayoutRect;
            var height = k < history.Count ? MathF.Max(2f, BarHeight * MathF.Max(0f, history[k]) / top) : 0f;
            Bars[i].SceneObject.SetActive(k < history.Count);
            if (rect is not null) rect.SizeDelta = rect.SizeDelta with { Y = height };
        }
    }

    private void Retranslate(Language _)
    {
        if (GenerationText is not null) GenerationText.Text = LocalizationManager.Translate(GenerationTerm) + " " + FlyerManager.Generation.ToString(CultureInfo.InvariantCulture);
        _best = float.NaN;
        _living = -1;
        _speed = -1f;
    }
}
