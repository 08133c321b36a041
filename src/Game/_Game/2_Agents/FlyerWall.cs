/// <summary>
/// One wall of the agents' course: a block below its gap and one above it, moved each physics step
/// so the gap follows its swing on the generation's course.
/// </summary>
public sealed class FlyerWall : Behaviour
{
    /// <summary>How tall each block is: enough to reach past the floor or the ceiling wherever the gap swings.</summary>
    public const float BlockHeight = FlyerCourse.Ceiling - FlyerCourse.Floor;

    public FlyerManager? Manager;

    public int Index;

    public Node? Low;

    public Node? High;

    protected override void Start() => Place();

    protected override void FixedUpdate() => Place();

    private void Place()
    {
        if (Manager is null || Low is null || High is null) return;
        var course = Manager.Course;
        var centre = course.GapCentre(Index, Manager.Elapsed);
        var half = course.GapHeight * 0.5f;
        Low.LocalPosition = Low.LocalPosition with { Y = centre - half - (BlockHeight * 0.5f) };
        High.LocalPosition = High.LocalPosition with { Y = centre + half + (BlockHeight * 0.5f) };
    }
}
