/// <summary>The class and member names of a network in the binary save format, as the formatter names the fields.</summary>
internal static class IaDnaNames
{
    public const string Dna = "_IA_DNA";
    public const string Layer = "_IA_HiddenLayer";
    public const string NodeClass = "_IA_NodeCores";
    public const string Weight = "_IA_NodeCores+_NodeValueObj";
    public const string Activation = "_eFuncaoAtivacao";
    public const string EnumValue = "value__";

    public static readonly string[] DnaMembers = ["_Inputs", "_Outputs", "_HiddenLayers", "_Fitness"];
    public static readonly string[] LayerMembers = ["_NumberOfNodes", "_Nodes", "FuncaoAtivacao"];
    public static readonly string[] NodeMembers = ["_NumberOfLineEntrances", "_Values", "_FuncaoAtivacao", "_MinWeight", "_MaxWeight"];
    public static readonly string[] WeightMembers = ["_Value", "_MyNode"];
}
