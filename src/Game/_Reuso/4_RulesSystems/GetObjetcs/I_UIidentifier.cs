/// <summary>A UI behaviour that the canvas registry can find by its identifier.</summary>
public interface I_UIidentifier
{
    string Identifier { get; }
}
