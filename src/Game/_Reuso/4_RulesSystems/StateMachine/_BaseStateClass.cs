/// <summary>A state of the class-based machine: prepare, update and destroy steps.</summary>
public abstract class _BaseStateClass
{
    public _StateMachineClass? owner;

    public int _ID;

    public virtual void PrepareState()
    {
    }

    public virtual void UpdateState()
    {
    }

    public virtual void DestroyState()
    {
    }
}
