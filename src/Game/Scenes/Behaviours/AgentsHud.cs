using System.Globalization;
using System.Numerics;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// The Agents scene's heads-up display: the generation, the best fitness so far, the agents still
/// flying, the speed, and a chart of the best and the median fitness of the latest generations.
/// Texts change only when their figure does.
/// </summary>
public sealed class AgentsHud : Behaviour
{
    public const string GenerationTerm = "Geração";
    public const string BestTerm = "Melhor aptidão";
    public const string LivingTerm = "Agentes vivos";
    public const string SpeedTerm = "Velocidade";

    /// <summary>How many of the latest generations the chart shows.</summary>
    public const int ChartGenerations = 50;

    public FlyerManager? Manager;
    public TextLabel? GenerationText;
    public TextLabel? BestText;
    public TextLabel? LivingText;
    public TextLabel? SpeedText;

    /// <summary>The chart's two lines, drawn in the local space of <see cref="ChartArea"/> (origin top left, y down).</summary>
    public LineRenderer? BestLine;
    public LineRenderer? MedianLine;
    public LayoutRect? ChartArea;

    /// <summary>The chart's scale: the top value, and the first and last generation shown.</summary>
    public TextLabel? TopText;
    public TextLabel? FirstText;
    public TextLabel? LastText;

    private float? _best = float.NaN;
    private int _living = -1;
    private float _speed = -1f;

    protected override void OnEnable() => LocalizationManager.LanguageChanged += Retranslate;

    protected override void OnDisable() => LocalizationManager.LanguageChanged -= Retranslate;

    protected override void Start()
    {
        Retranslate(LocalizationManager.Current);
        Plot(FlyerHistory.Bests(), FlyerHistory.Medians(), FlyerHistory.Ended);
    }

    protected override void Update()
    {
        if (Manager is null) return;
        var best = Manager.BestSoFar is { } v ? MathF.Round(v, 1) : (float?)null;
        if (best != _best)
        {
            _best = best;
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

    /// <summary>
    /// Lays both lines over the latest <see cref="ChartGenerations"/> generations on a fixed grid of
    /// that many steps, scaled to the highest value shown, so the chart reads the same at generation
    /// 5 and at generation 500. <paramref name="ended"/> numbers the last value.
    /// </summary>
    public void Plot(IReadOnlyList<float> bests, IReadOnlyList<float> medians, int ended)
    {
        var count = Math.Min(ChartGenerations, Math.Min(bests.Count, medians.Count == 0 ? bests.Count : medians.Count));
        var top = 1f;
        for (var i = 0; i < count; i++)
        {
            top = MathF.Max(top, bests[bests.Count - count + i]);
            if (medians.Count > 0) top = MathF.Max(top, medians[medians.Count - count + i]);
        }
        top = NiceCeiling(top);
        var size = ChartArea?.SizeDelta ?? new Vector2(100f, 100f);
        Lay(BestLine, bests, count, top, size);
        Lay(MedianLine, medians, count, top, size);
        if (TopText is not null) TopText.Text = top.ToString("0", CultureInfo.InvariantCulture);
        var first = Math.Max(1, ended - count + 1);
        if (FirstText is not null) FirstText.Text = count == 0 ? "" : first.ToString(CultureInfo.InvariantCulture);
        if (LastText is not null) LastText.Text = count == 0 ? "" : ended.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The smallest of 1, 2 or 5 times a power of ten that is at least <paramref name="value"/>.</summary>
    public static float NiceCeiling(float value)
    {
        if (!float.IsFinite(value) || value <= 1f) return 1f;
        var power = MathF.Pow(10f, MathF.Floor(MathF.Log10(value)));
        foreach (var step in (ReadOnlySpan<float>)[1f, 2f, 5f, 10f])
        {
            if (step * power >= value) return step * power;
        }
        return 10f * power;
    }

    private static void Lay(LineRenderer? line, IReadOnlyList<float> values, int count, float top, Vector2 size)
    {
        if (line is null) return;
        var n = Math.Min(count, values.Count);
        line.PositionCount = n;
        var step = size.X / (ChartGenerations - 1);
        for (var i = 0; i < n; i++)
        {
            var v = Math.Clamp(values[values.Count - n + i], 0f, top);
            line.SetPosition(i, new Vector3(i * step, size.Y * (1f - (v / top)), 0f));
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
