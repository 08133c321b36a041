/// <summary>
/// Whether a loaded network can stand in for the model a game breeds: the same inputs, outputs,
/// layers and nodes per layer, and only finite numbers. A network of another shape would be
/// mutated into agents that read past their own layers.
/// </summary>
public static class IaDnaShape
{
    /// <summary>What keeps <paramref name="loaded"/> from taking the place of <paramref name="model"/>; null when it can.</summary>
    public static string? Mismatch(_IA_DNA loaded, _IA_DNA model)
    {
        if (loaded._Inputs.Length != model._Inputs.Length) return $"has {loaded._Inputs.Length} inputs, not {model._Inputs.Length}";
        if (loaded._Outputs.Length != model._Outputs.Length) return $"has {loaded._Outputs.Length} outputs, not {model._Outputs.Length}";
        if (loaded._HiddenLayers.Length != model._HiddenLayers.Length) return $"has {loaded._HiddenLayers.Length} layers, not {model._HiddenLayers.Length}";
        for (var i = 0; i < model._HiddenLayers.Length; i++)
        {
            var nodes = loaded._HiddenLayers[i]._NumberOfNodes;
            var expected = model._HiddenLayers[i]._NumberOfNodes;
            if (nodes != expected) return $"has {nodes} nodes in layer {i + 1}, not {expected}";
        }
        if (!float.IsFinite(loaded._Fitness)) return $"has a best fitness of {loaded._Fitness.ToString(System.Globalization.CultureInfo.InvariantCulture)}, which nothing can beat or follow";
        foreach (var node in loaded._HiddenLayers.SelectMany(static l => l._Nodes))
        {
            if (node._MinWeight > node._MaxWeight) return $"has a node whose weight range {node._MinWeight} to {node._MaxWeight} is empty";
            if (node._Values.Any(static v => !float.IsFinite(v._Value))) return "has a weight that is not a finite number";
        }
        return null;
    }
}
