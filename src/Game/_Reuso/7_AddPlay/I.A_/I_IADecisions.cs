/// <summary>What a game's agent behaviour offers the breeding manager.</summary>
public interface I_IADecisions
{
    _IA_DNA _DNA { get; set; }

    _IA_AdminRandomize _IA { get; set; }

    _TimerLoop MyTick { get; set; }

    /// <summary>Takes one decision.</summary>
    void DoAct();
}
