/// <summary>A behaviour of the scene with empty handlers; it does nothing.</summary>
public sealed class WS_FindWordTouch : Behaviour;
