using System.Globalization;
using VerseSearch.Engine.Storage;

/// <summary>
/// Breeds the agents of the Agents scene: spawns a generation from the best network kept in the
/// save file, ends it when every agent has finished or after <see cref="GenerationSeconds"/> of
/// game time, records the generation's best and median fitness, and reloads the scene for the next
/// one. Each generation flies a new course, so the kept network is flown again unchanged by the
/// first agent and judged on this course like the others: the generation's best becomes the next
/// father. The simulation speed the player chose survives the reloads.
/// </summary>
public sealed class FlyerManager : Ft_IAManager
{
    public const string SaveName = "AgentsBestDNA";
    public const string SpeedKey = "AgentsSpeed";

    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];

    public float GenerationSeconds = 60f;

    /// <summary>This generation's course; the scene builds its walls from it.</summary>
    public FlyerCourse Course = new(0, 0f);

    /// <summary>Seconds of game time this generation has run.</summary>
    public float Elapsed;

    /// <summary>The agents of this generation, in spawn order.</summary>
    public readonly List<FlyerAgent> Agents = [];

    /// <summary>The camera that eases after the best living agent, if any.</summary>
    public _CameraFollowSmooth? Follow;

    /// <summary>The mutation rate while no agent of the last generation got past the first wall: a wider search.</summary>
    public float ExploreMutation = 0.5f;

    /// <summary>From this best fitness of the last generation the sons stay nearer their father: a share of the mutation rate, so more of them keep what it learned.</summary>
    public float FineFrom = 150f;

    public float FineShare = 0.5f;

    private bool _ended;

    /// <summary>The layers of an agent's network: two hidden layers of 8 (ReLU) and 2 outputs.</summary>
    public static _IA_HiddenLayer[] NewLayers() =>
    [
        _IA_HiddenLayer._Create(8, _eFuncaoAtivacao._ReLU),
        _IA_HiddenLayer._Create(8, _eFuncaoAtivacao._ReLU),
        _IA_HiddenLayer._Create(FlyerAgent.OutputCount, _eFuncaoAtivacao._OutPut),
    ];

    /// <summary>The best fitness of each generation run so far, oldest first.</summary>
    public static List<float> History() => FlyerHistory.Bests();

    /// <summary>The number of the running generation, from 1.</summary>
    public static int Generation => FlyerHistory.Ended + 1;

    /// <summary>The chosen simulation speed (a time scale), one of <see cref="Speeds"/>.</summary>
    public static float Speed
    {
        get
        {
            var v = Preferences.GetFloat(SpeedKey, 1f);
            return Array.IndexOf(Speeds, v) >= 0 ? v : 1f;
        }
    }

    /// <summary>The record fitness, counting this generation's agents as they go; none before the first.</summary>
    public float? BestSoFar
    {
        get
        {
            var best = FlyerHistory.Ended > 0 ? FlyerHistory.Record : float.NegativeInfinity;
            foreach (var agent in Agents) best = MathF.Max(best, agent.Dead ? agent._DNA._Fitness : agent.Fitness);
            return float.IsFinite(best) ? best : null;
        }
    }

    public int Living => Agents.Count(static a => !a.Dead);

    /// <summary>The living agent with the highest fitness, or none.</summary>
    public FlyerAgent? Leader
    {
        get
        {
            FlyerAgent? lead = null;
            foreach (var agent in Agents)
            {
                if (!agent.Dead && (lead is null || agent.Fitness > lead.Fitness)) lead = agent;
            }
            return lead;
        }
    }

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
        var rate = MutationTaxOfSons;
        if (FlyerHistory.Bests() is [.., var last])
        {
            if (last < FlyerCourse.FirstWall + FlyerCourse.WallWidth) MutationTaxOfSons = MathF.Max(rate, ExploreMutation);
            else if (last >= FineFrom) MutationTaxOfSons = rate * FineShare;
        }
        _Init<FlyerAgent>(model, SaveName);
        MutationTaxOfSons = rate;
        Agents.Clear();
        foreach (var son in Sons)
        {
            if (son.GetComponent<FlyerAgent>() is { } agent)
            {
                agent.Manager = this;
                Agents.Add(agent);
            }
        }
        if (BestDNAByFt[0] is { } father)
        {
            // The father's fitness was earned on another course: it flies this one too, unchanged, and is judged anew.
            if (Agents.Count > 0) _IA._MutateDNA(Agents[0]._DNA, father, 0f);
            father._Fitness = _IA_DNA.NoFitness;
        }
        Log.Info("Agents: generation " + Generation.ToString(CultureInfo.InvariantCulture) + ", " + Agents.Count.ToString(CultureInfo.InvariantCulture)
            + " agents, course " + Course.Seed.ToString(CultureInfo.InvariantCulture) + " at difficulty " + Course.Difficulty.ToString("0.00", CultureInfo.InvariantCulture));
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
        if (Follow is not null && Leader is { } lead && Follow.Target != lead.Node) Follow._StartFollow(lead.Node);
    }

    /// <summary>An agent has finished: its fitness is compared with the best, and the last one ends the generation.</summary>
    public void Report(FlyerAgent agent) => _CompareDNA(agent._DNA, BiggerBest: true);

    protected override void ReloadScene()
    {
        var best = Agents.Count == 0 ? 0f : Agents.Max(static a => a._DNA._Fitness);
        var median = FlyerHistory.Median(Agents.Select(static a => a._DNA._Fitness));
        FlyerHistory.Add(best, median, Course.Difficulty);
        Log.Info("Agents: generation " + FlyerHistory.Ended.ToString(CultureInfo.InvariantCulture) + " ended, best " + best.ToString("0.##", CultureInfo.InvariantCulture)
            + ", median " + median.ToString("0.##", CultureInfo.InvariantCulture) + ", record " + FlyerHistory.Record.ToString("0.##", CultureInfo.InvariantCulture));
        base.ReloadScene();
    }
}
