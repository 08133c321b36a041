using VerseSearch.Engine.Hosting;

/// <summary>
/// Breeds generations of agents: keeps the best network found so far in a save file, spawns
/// mutated copies of it, counts the agents down as they report, keeps a better one, and reloads the
/// scene to start the next generation. A game subclasses it with its own task.
/// </summary>
public abstract class Ft_IAManager : Behaviour
{
    public SceneObject? Pb_IA;

    public Node? Point2Born;

    public Node? TR_Parent;

    public int NumberOfFathers = 1;

    public int NumberOfSons = 1;

    public float MutationTaxOfSons;

    public bool PrintBestDNA;

    public bool InfinityRun;

    public bool ResetWhenBestIANeverSupered;

    public _IA_DNA?[] BestDNAByFt = [];

    public int ResetInfinity;

    public _IA_AdminRandomize _IA = new();

    private string Path = "";

    /// <summary>The agents spawned by the last <see cref="_Init{T}"/>, in order.</summary>
    protected List<SceneObject> Sons { get; } = [];

    protected void _Init<T>(_IA_DNA dNAModel, string path2Save) where T : class, I_IADecisions
    {
        BestDNAByFt = new _IA_DNA?[Math.Max(1, NumberOfFathers)];
        Path = path2Save;
        BestDNAByFt[0] = dNAModel;
        try
        {
            if (_SaveLoad._Load<_IA_DNA?>(Path, null) is { } saved) BestDNAByFt[0] = Fitting(saved, dNAModel);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("Arquivo em uso");
        }
        ResetInfinity = NumberOfSons;
        Sons.Clear();
        for (var i = 0; i < NumberOfSons; i++)
        {
            var son = SceneObject.Instantiate(Pb_IA!, TR_Parent);
            son.Node.Position = Point2Born?.Position ?? default;
            son.Node.LocalRotation = default;
            son.SetActive(true);
            Sons.Add(son);
            if (BestDNAByFt[0] is { } father && FirstAgent<T>(son) is { } agent) _IA._MutateDNA(agent._DNA, father, MutationTaxOfSons);
        }
        if (PrintBestDNA) Log.Info(BestDNAByFt[0]!._Fitness.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected void _CompareDNA(_IA_DNA DnaHere, bool BiggerBest)
    {
        ResetInfinity--;
        var best = BestDNAByFt[0]!._Fitness;
        // An infinite or undefined score would stand as the best for ever.
        if (!float.IsFinite(DnaHere._Fitness))
            Log.Warning("Agents: a fitness of " + DnaHere._Fitness.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not a score; the best stays.");
        else if ((BiggerBest && DnaHere._Fitness > best) || (!BiggerBest && DnaHere._Fitness < best)) SaveDNA(DnaHere);
        _ResetInfinity();
    }

    protected void _ResetInfinity()
    {
        if (!InfinityRun && ResetInfinity <= 0) ReloadScene();
    }

    protected void _CheckImpossibleWin(float valueWorstFitness, bool BiggerBest)
    {
        if (!ResetWhenBestIANeverSupered) return;
        var best = BestDNAByFt[0]!._Fitness;
        if ((BiggerBest && valueWorstFitness < best) || (!BiggerBest && valueWorstFitness > best)) ReloadScene();
    }

    /// <summary>Starts the next generation; a subclass may record what it wants to keep first.</summary>
    protected virtual void ReloadScene()
    {
        if (GameHost.Current.Scenes.ActiveScene?.Name is { } name) _LoadScene._SafeLoadScene(name);
    }

    private void SaveDNA(_IA_DNA dnaHere)
    {
        try
        {
            _SaveLoad._Save(dnaHere, Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("Arquivo em uso");
        }
        try
        {
            if (_SaveLoad._Load<_IA_DNA?>(Path, null) is { } copy) BestDNAByFt[0] = copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("Arquivo em uso");
        }
        Log.Info("Nasce um novo pai mais inteligente! " + BestDNAByFt[0]!._Fitness.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // A saved network of another shape, or with numbers that are not finite, is kept aside and the model bred from.
    private _IA_DNA Fitting(_IA_DNA saved, _IA_DNA model)
    {
        if (IaDnaShape.Mismatch(saved, model) is not { } mismatch) return saved;
        var file = _SaveLoad._PathOf(Path);
        var aside = VerseSearch.Engine.Storage.AtomicFile.TryKeepAside(file, HostClock.Now);
        Log.Warning($"Agents: the saved network {System.IO.Path.GetFileName(file)} {mismatch}; {(aside is null ? "left where it is" : "kept aside as " + aside)}; breeding from a fresh network.");
        return model;
    }

    private static T? FirstAgent<T>(SceneObject son) where T : class, I_IADecisions =>
        son.GetComponentsInChildren<T>(includeInactive: true).FirstOrDefault();
}
