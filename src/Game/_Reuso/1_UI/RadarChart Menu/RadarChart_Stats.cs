/// <summary>The five scores of a radar chart, each kept within 0 to 100, with a change notification.</summary>
public sealed class RadarChart_Stats
{
    /// <summary>
    /// Both bounds are static and writable, so a new value affects later clamping and normalising
    /// in every instance, while scores already stored stay as they are.
    /// </summary>
    public static int STAT_Min = 0;
    public static int STAT_Max = 100;

    /// <summary>
    /// The radar drawing casts its axis index 0 to 4 to this type, so the numbers decide which
    /// score lands on which axis; renumbering would move them.
    /// </summary>
    public enum StatType
    {
        Reflex = 0,
        Memory = 1,
        Attention = 2,
        Precision = 3,
        CognitiveFlexibility = 4,
    }

    private readonly SingleStat Reflex = new();
    private readonly SingleStat Memory = new();
    private readonly SingleStat Attention = new();
    private readonly SingleStat Precision = new();
    private readonly SingleStat CognitiveFlexibility = new();

    /// <summary>Sets the five scores (clamped) without a notification.</summary>
    public RadarChart_Stats(int reflexAmount, int memoryAmount, int attentionAmount, int precisionAmount, int cognitiveFlexibilityAmount)
    {
        Reflex._SetAmount(reflexAmount);
        Memory._SetAmount(memoryAmount);
        Attention._SetAmount(attentionAmount);
        Precision._SetAmount(precisionAmount);
        CognitiveFlexibility._SetAmount(cognitiveFlexibilityAmount);
    }

    public event EventHandler? OnStatsChanged;

    /// <summary>
    /// The score is stored before the event is raised, so handlers read the new value. The event
    /// fires even when clamping leaves the score unchanged.
    /// </summary>
    public void _SetAmount(StatType type, int StatAmount)
    {
        Get(type)._SetAmount(StatAmount);
        OnStatsChanged?.Invoke(this, EventArgs.Empty);
    }

    public int _GetAmount(StatType type) => Get(type)._GetStatAmount();

    public float _GetAmountNormalized(StatType type) => Get(type)._GetAmountNormalized();

    // An unlisted value picks the first axis.
    private SingleStat Get(StatType type) => type switch
    {
        StatType.Memory => Memory,
        StatType.Attention => Attention,
        StatType.Precision => Precision,
        StatType.CognitiveFlexibility => CognitiveFlexibility,
        _ => Reflex,
    };

    private sealed class SingleStat
    {
        private int Stat;

        /// <summary>
        /// Out-of-range input is pulled to the nearest bound rather than rejected: with the initial
        /// bounds 130 becomes 100 and -5 becomes 0.
        /// </summary>
        public void _SetAmount(int statAmount) => Stat = Math.Clamp(statAmount, STAT_Min, STAT_Max);

        public int _GetStatAmount() => Stat;

        /// <summary>
        /// The cast comes before the division to keep the fraction: 45 of 100 gives 0.45, where
        /// integer division would give 0.
        /// </summary>
        public float _GetAmountNormalized() => (float)Stat / STAT_Max;
    }
}
