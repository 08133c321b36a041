/*
 * Fills the progress screen once, in Start, from two sources: the stored skills give the scores,
 * the radar and the per-level outcomes, while the saved player record decides which levels count
 * as completed. Start computes the scores first, writes the chart and the axis lines from them,
 * then hands the same skills to BuildRecords, which creates a row per completed level. The static
 * line builders hold the wording and read no instance state. Widgets left unassigned are skipped.
 */
using System.Globalization;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Completion;
using VerseSearch.Game.Core.Skills;

/// <summary>
/// The progress screen: the radar of the player's five skills with a line explaining each axis,
/// and one row per completed level with its time left and whether it was completed in time.
/// </summary>
public sealed class Progress_Screen : Behaviour
{
    /// <summary>
    /// Index order is shared with ExplanationTerms, the Explanations labels and the values array in
    /// Start; reordering one alone puts a score beside the wrong skill.
    /// </summary>
    public static readonly string[] AxisTerms = ["Reflexo", "Memória", "Atenção", "Precisão", "Flexibilidade cognitiva"];

    public static readonly string[] ExplanationTerms =
    [
        "Quão rápido você encontra a primeira palavra de um nível: 100 em até 3 s, 0 a partir de 60 s.",
        "Níveis concluídos sem usar dicas.",
        "Palavras encontradas antes de o tempo acabar.",
        "Parte dos seus arrastos que formou uma palavra.",
        "Palavras de trás para frente e na diagonal que você encontrou.",
    ];

    public const string NoLevelsTerm = "Nenhum nível concluído ainda.";
    public const string NoPlayTerm = "Jogue um nível para ver suas habilidades.";
    /// <summary>
    /// The {0} is filled by a plain text replace after translation, so a translation without it
    /// drops the time and raises no error.
    /// </summary>
    public const string TimeLeftTerm = "{0} restantes";
    public const string OverTimeTerm = "{0} a mais";
    public const string InTimeTerm = "A tempo";
    public const string LateTerm = "Fora do tempo";

    public RadarChar_UIStats? Chart;
    public TextLabel?[] Explanations = new TextLabel?[5];
    public LayoutRect? RecordsContent;
    public TextLabel? EmptyText;
    public TextLabel? NoPlayText;
    public float RowHeight = 96f;
    public Color RowColor = Color.White;
    public Color InkColor = Color.Black;

    public SkillScores Scores { get; private set; }

    /// <summary>
    /// Doubles as the slot index of the next row while the list is being built, so it must grow
    /// only after a row is positioned.
    /// </summary>
    public int Rows { get; private set; }

    protected override void Start()
    {
        var skills = PlayerSkillsStore.Load();
        Scores = SkillScores.From(skills);
        Chart?.SetStats(new RadarChart_Stats(Scores.Reflex, Scores.Memory, Scores.Attention, Scores.Precision, Scores.CognitiveFlexibility));
        int[] values = [Scores.Reflex, Scores.Memory, Scores.Attention, Scores.Precision, Scores.CognitiveFlexibility];
        // Bounded by both lengths, since the public label array can be replaced with one of
        // another size.
        for (var i = 0; i < Explanations.Length && i < values.Length; i++)
        {
            if (Explanations[i] is { } line) line.Text = ExplanationLine(i, values[i]);
        }
        // Any one non-zero counter hides the hint, so a drag that found no word already counts as
        // play.
        NoPlayText?.SceneObject.SetActive(skills.WordsFound == 0 && skills.Drags == 0 && skills.LevelsCompleted == 0);
        BuildRecords(skills);
    }

    /// <summary>"Reflex 88/100  How quickly…": every score is out of 100.</summary>
    public static string ExplanationLine(int axis, int score) =>
        "<b>" + LocalizationManager.Translate(AxisTerms[axis]) + " " + score.ToString(CultureInfo.InvariantCulture) + "/100</b>  " + LocalizationManager.Translate(ExplanationTerms[axis]);

    /// <summary>
    /// "Level 12 · 00:42 left · In time" or "Level 12 · 00:40 over · Over time", in the panel's format; a level
    /// completed before times were kept (or whose overtime was never counted) shows its outcome alone.
    /// </summary>
    public static string RecordLine(int level, LevelOutcome? outcome, bool inTime)
    {
        var text = "<b>" + LocalizationManager.Translate("Nível") + " " + level.ToString(CultureInfo.InvariantCulture) + "</b>";
        // The time appears only when its sign agrees with the outcome: in time with 42 s left
        // shows it, late with -40 shows 40 as overtime, but late with exactly 0 shows just the
        // outcome.
        if (outcome is { } o && (o.InTime ? o.TimeLeft >= 0f : o.TimeLeft < 0f))
        {
            var term = o.InTime ? TimeLeftTerm : OverTimeTerm;
            text += "  ·  " + LocalizationManager.Translate(term).Replace("{0}", LevelTimeText.Magnitude(o.TimeLeft), StringComparison.Ordinal);
        }
        return text + "  ·  " + LocalizationManager.Translate(inTime ? InTimeTerm : LateTerm);
    }

    private void BuildRecords(PlayerSkills skills)
    {
        if (RecordsContent is null) return;
        // Each access to the save property reads the file again, so one result is kept for the
        // whole build; no record gives an empty list.
        IReadOnlyDictionary<int, _St_WordSearch> progress = Sm_Save._PlayerSave?._WordSearch ?? [];
        var completed = progress.Where(p => p.Value._LevelComplete).Select(p => p.Key).Order().ToList();
        EmptyText?.SceneObject.SetActive(completed.Count == 0);
        // The 20 is a margin of 10 at each end: three rows of 96 give 308.
        RecordsContent.SizeDelta = new System.Numerics.Vector2(RecordsContent.SizeDelta.X, (completed.Count * RowHeight) + 20f);
        foreach (var level in completed)
        {
            skills.Levels.TryGetValue(level, out var outcome);
            // A completed level with no stored outcome falls back to the clock flag in the save.
            var inTime = outcome?.InTime ?? progress[level]._HasClock;
            var row = UiObject.Create("Level" + level.ToString(CultureInfo.InvariantCulture), RecordsContent);
            var rect = row.GetRect();
            rect.SetAnchors(new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(1f, 0f));
            rect.Pivot = System.Numerics.Vector2.Zero;
            // With anchors stretched across the parent, -40 is relative to its width and leaves 20
            // on each side; the 12 is the gap between rows.
            rect.SizeDelta = new System.Numerics.Vector2(-40f, RowHeight - 12f);
            rect.AnchoredPosition = new System.Numerics.Vector2(20f, 10f + (Rows * RowHeight));
            var back = row.AddComponent<Image>();
            back.Color = RowColor;
            back.CornerRadius = 24f;
            back.RaycastTarget = false;
            var label = UiObject.Create("Text", rect).AddComponent<TextLabel>();
            label.Rect.StretchToParent(24f);
            label.Text = RecordLine(level, outcome, inTime);
            label.FontSize = 36f;
            label.Color = InkColor;
            label.Alignment = Alignment.Left;
            label.WordWrap = false;
            label.RaycastTarget = false;
            Rows++;
        }
    }
}
