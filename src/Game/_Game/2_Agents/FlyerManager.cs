using System.Globalization;
using VerseSearch.Engine.Storage;

/// <summary>
/// Breeds the agents of the Agents scene: spawns a generation from the best network kept in the
/// save file, ends it when every agent has finished or after <see cref="GenerationSeconds"/> of
/// game time, records the generation's best fitness, and reloads the scene for the next one. The
/// simulation speed the player chose survives the reloads.
/// </summary>
public sealed class FlyerManager : Ft_IAManager
{
    public const string SaveName = "AgentsBestDNA";
    public const string HistoryKey = "AgentsHistory";
    public const string SpeedKey = "AgentsSpeed";
    public const int HistoryLimit = 200;

    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];

    public float GenerationSeconds = 20f;

    /// <summary>Seconds of game time this generation has run.</summary>
    public float Elapsed;

    /// <summary>The agents of this generation, in spawn order.</summary>
    public readonly List<FlyerAgent> Agents = [];

    /// <summary>The camera follow that watches the best living agent, if any.</summary>
    public G2D_CameraFollowPlayer? Follow;

    private bool _ended;

    /// <summary>The layers of an agent's network: two hidden layers of 8 (ReLU) and 2 outputs.</summary>
    public static _IA_HiddenLayer[] NewLayers() =>
    [
        _IA_HiddenLayer._Create(8, _eFuncaoAtivacao._ReLU),
        _IA_HiddenLayer._Create(8, _eFuncaoAtivacao._ReLU),
        _IA_HiddenLayer._Create(FlyerAgent.OutputCount, _eFuncaoAtivacao._OutPut),
    ];

    /// <summary>The best fitness of each generation run so far, oldest first.</summary>
    public static List<float> History()
    {
        var list = new List<float>();
        foreach (var part in Preferences.GetString(HistoryKey).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) list.Add(v);
        }
        return list;
    }

    /// <summary>The number of the running generation, from 1.</summary>
    public static int Generation => History().Count + 1;

    /// <summary>The chosen simulation speed (a time scale), one of <see cref="Speeds"/>.</summary>
    public static float Speed
    {
        get
        {
            var v = Preferences.GetFloat(SpeedKey, 1f);
            return Array.IndexOf(Speeds, v) >= 0 ? v : 1f;
        }
    }

    /// <summary>The best fitness kept so far (the saved father's), or none before the first one.</summary>
    public float? BestSoFar => BestDNAByFt.Length > 0 && BestDNAByFt[0] is { } best && best._Fitness > _IA_DNA.NoFitness ? best._Fitness : null;

    public int Living => Agents.Count(static a => !a.Dead);

    /// <summary>One step faster (+1) or slower (−1), kept for the next generations.</summary>
    public static void ChangeSpeed(int steps)
    {
        var i = Math.Clamp(Array.IndexOf(Speeds, Speed) + steps, 0, Speeds.Length - 1);
        Preferences.SetFloat(SpeedKey, Speeds[i]);
        GameTime.TimeScale = Speeds[i];
        Log.Info("Agents: speed " + Speeds[i].ToString(CultureInfo.InvariantCulture) + "x");
    }

    protected override void Awake() => GameTime.TimeScale = Speed;

    protected override void Start()
    {
        var model = _IA._CreateDNA(FlyerAgent.InputCount, FlyerAgent.OutputCount, _IA_DNA.NoFitness, NewLayers());
        _Init<FlyerAgent>(model, SaveName);
        Agents.Clear();
        foreach (var son in Sons)
        {
            if (son.GetComponent<FlyerAgent>() is { } agent)
            {
                agent.Manager = this;
                Agents.Add(agent);
            }
        }
        Log.Info("Agents: generation " + Generation.ToString(CultureInfo.InvariantCulture) + " of " + Agents.Count.ToString(CultureInfo.InvariantCulture));
    }

    protected override void FixedUpdate()
    {
        if (_ended) return;
        Elapsed += GameTime.DeltaTime;
        if (Elapsed + 1e-4f < GenerationSeconds) return;
        _ended = true;
        foreach (var agent in Agents.ToArray()) agent.Finish();
    }

    protected override void Update()
    {
        if (Follow is null) return;
        FlyerAgent? lead = null;
        foreach (var agent in Agents)
        {
            if (!agent.Dead && (lead is null || agent.Fitness > lead.Fitness)) lead = agent;
        }
        if (lead is not null) Follow.player = lead.Node;
    }

    /// <summary>An agent has finished: its fitness is compared with the best, and the last one ends the generation.</summary>
    public void Report(FlyerAgent agent) => _CompareDNA(agent._DNA, BiggerBest: true);

    protected override void ReloadScene()
    {
        var best = Agents.Count == 0 ? 0f : Agents.Max(static a => a._DNA._Fitness);
        var history = History();
        history.Add(best);
        if (history.Count > HistoryLimit) history.RemoveRange(0, history.Count - HistoryLimit);
        Preferences.SetString(HistoryKey, string.Join(';', history.Select(static v => v.ToString("R", CultureInfo.InvariantCulture))));
        Log.Info("Agents: generation " + history.Count.ToString(CultureInfo.InvariantCulture) + " best " + best.ToString("0.##", CultureInfo.InvariantCulture)
            + ", best so far " + (BestSoFar ?? best).ToString("0.##", CultureInfo.InvariantCulture));
        base.ReloadScene();
    }
}
