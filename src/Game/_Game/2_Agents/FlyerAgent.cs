using System.Numerics;
using VerseSearch.Engine.Physics;

/// <summary>
/// One agent of the Agents scene: a circle that moves right at a constant speed under gravity and,
/// at each tick of its decision clock, asks its network whether to flap and whether to glide. It
/// dies on touching a wall, the floor or the ceiling; its fitness is the distance travelled plus a
/// bonus per gap passed (and a little for aiming at the next gap).
/// </summary>
public sealed class FlyerAgent : Behaviour, I_IADecisions
{
    public const int InputCount = 8;
    public const int OutputCount = 2;

    public FlyerManager? Manager;

    public Rigidbody2D? Body;

    public VerseSearch.Engine.Rendering.WorldSprite? Sprite;

    public float Speed = 4f;

    public float FlapSpeed = 4.5f;

    public float GlideGravity = 0.5f;

    public float TickSeconds = 0.1f;

    public float GapBonus = 5f;

    public int GapsPassed;

    public bool Dead;

    private readonly float[] _inputs = new float[InputCount];
    private readonly bool[] _decisions = new bool[OutputCount];

    public _IA_DNA _DNA { get; set; } = null!;

    public _IA_AdminRandomize _IA { get; set; } = new();

    public _TimerLoop MyTick { get; set; } = null!;

    public float Distance => Node.Position.X - FlyerCourse.StartX;

    /// <summary>
    /// Distance plus the gap bonus, plus up to 1 for how near the next gap's height it is: agents that
    /// all hit the same wall still differ, so the search has a slope to climb.
    /// </summary>
    public float Fitness => Distance + (Course.GapWorth(GapBonus) * GapsPassed) + Aim;

    private float Aim => 1f - Math.Clamp(MathF.Abs(Node.Position.Y - Centre(FlyerCourse.NextWall(Node.Position.X))) / (FlyerCourse.Ceiling - FlyerCourse.Floor), 0f, 1f);

    private FlyerCourse Course => Manager?.Course ?? Fallback;

    private static readonly FlyerCourse Fallback = new(0, 0f);

    private float Centre(int wall) => Course.GapCentre(wall, Manager?.Elapsed ?? 0f);

    protected override void Awake()
    {
        _DNA = _IA_DNA._Create(InputCount, OutputCount, _IA_DNA.NoFitness, FlyerManager.NewLayers());
        MyTick = new _TimerLoop(this, TickSeconds, DoAct);
        GetComponent<Sc_ContactEmitter>()?.Collision2DEvent.Add(OnContact);
    }

    protected override void Start() => MyTick._Start();

    protected override void FixedUpdate()
    {
        if (Dead || Body is null) return;
        Body.Velocity = Body.Velocity with { X = Speed };
        var x = Node.Position.X;
        while (GapsPassed < FlyerCourse.WallCount && x > FlyerCourse.WallX(GapsPassed) + (FlyerCourse.WallWidth * 0.5f)) GapsPassed++;
    }

    public void DoAct()
    {
        if (Dead || Body is null) return;
        var p = Node.Position;
        var next = FlyerCourse.NextWall(p.X);
        var centre = Centre(next);
        var half = Course.GapHeight * 0.5f;
        _inputs[0] = (p.Y - FlyerCourse.Floor) / (FlyerCourse.Ceiling - FlyerCourse.Floor);
        _inputs[1] = Body.Velocity.Y / 10f;
        _inputs[2] = (FlyerCourse.WallX(next) - p.X) / FlyerCourse.Spacing;
        _inputs[3] = (centre - p.Y) / 5f;
        _inputs[4] = (centre + half - p.Y) / 5f;
        _inputs[5] = Course.GapSpeed(next, Manager?.Elapsed ?? 0f) / 2f;
        _inputs[6] = (Centre(next + 1) - p.Y) / 5f;
        _inputs[7] = 1f;
        _DNA._OutPuts(_inputs, _decisions);
        if (_decisions[0]) Body._AddResetedForce(new Vector2(0f, FlapSpeed * Body.Mass), ForceMode2D.Impulse);
        Body.GravityScale = _decisions[1] ? GlideGravity : 1f;
    }

    /// <summary>The contact emitter's listener: any solid contact ends the flight.</summary>
    public void OnContact((Collision2D Collision, SceneObject Self) _) => Finish();

    /// <summary>Stops the agent and reports its fitness to the manager (once).</summary>
    public void Finish()
    {
        if (Dead) return;
        Dead = true;
        _DNA._Fitness = Fitness;
        MyTick._Stop();
        if (Sprite is not null) Sprite.Color = Sprite.Color.WithAlpha(0.25f);
        if (Body is not null)
        {
            Body.Velocity = Vector2.Zero;
            Body.Enabled = false;
        }
        Manager?.Report(this);
    }
}
