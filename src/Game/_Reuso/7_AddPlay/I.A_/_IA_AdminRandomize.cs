/// <summary>Random networks and mutations, from the host's seeded random source.</summary>
public sealed class _IA_AdminRandomize
{
    /// <summary>A network whose weights are random whole numbers in each node's range (the upper end excluded).</summary>
    public _IA_DNA _CreateDNA(int NumberOfInputs, int NumberOfOutputs, float startFitness, _IA_HiddenLayer[] neuroniosHidden)
    {
        var dna = _IA_DNA._Create(NumberOfInputs, NumberOfOutputs, startFitness, neuroniosHidden);
        foreach (var gene in _IA_AuxStart._GetAllGenesValues(dna))
        {
            var node = gene._MyNode!;
            gene._Value = MathF.Round(GameRandom.Range(node._MinWeight, node._MaxWeight), 1);
        }
        return dna;
    }

    /// <summary>
    /// Overwrites the weights of <paramref name="DNA2Mutate"/> with the father's, each moved by up to
    /// <paramref name="mutatePct"/> of the father node's largest weight and kept in the child node's range.
    /// </summary>
    public void _MutateDNA(_IA_DNA DNA2Mutate, _IA_DNA DNAFather, float mutatePct)
    {
        for (var i = 0; i < DNAFather._HiddenLayers.Length; i++)
        {
            var fatherLayer = DNAFather._HiddenLayers[i];
            var childLayer = DNA2Mutate._HiddenLayers[i];
            for (var j = 0; j < fatherLayer._Nodes.Length; j++)
            {
                var father = fatherLayer._Nodes[j];
                var child = childLayer._Nodes[j];
                for (var k = 0; k < father._Values.Length; k++)
                {
                    var r = GameRandom.Range(-1f, 1f);
                    var value = father._Values[k]._Value + r * (father._MaxWeight * mutatePct);
                    child._Values[k]._Value = Math.Clamp(value, child._MinWeight, child._MaxWeight);
                }
            }
        }
    }
}
