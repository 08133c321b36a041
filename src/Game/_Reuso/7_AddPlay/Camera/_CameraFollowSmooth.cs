/*
 * Moves its own node part of the way towards a target on each physics step. Following begins in
 * Start, when StartOnInit is set and ObjectToFollow is assigned, or through _StartFollow;
 * _StopFollow halts it but keeps the target. FixedUpdate adds the offset, clamps to the two corner
 * nodes if both exist, then blends.
 */
using System.Numerics;

/// <summary>Eases its object towards a target each physics step, inside optional bounds.</summary>
public sealed class _CameraFollowSmooth : _Singleton<_CameraFollowSmooth>
{
    public bool FollowY = true;

    public bool StartOnInit;

    public float SmoothSpeed = 1.5f;

    public Node? Limite_InfEsq;

    public Node? Limite_SupDir;

    public Node? ObjectToFollow;

    public Vector3 Offset;

    public Node? Target;

    public Node? MyTransform;

    public bool _Following;

    public Vector3 desiredPosition;

    public Vector3 smoothedPosition;

    public void _StartFollow(Node target)
    {
        Target = target;
        _Following = true;
    }

    public void _StopFollow() => _Following = false;

    protected override void Start()
    {
        MyTransform = Node;
        if (!StartOnInit || ObjectToFollow is null) return;
        Target = ObjectToFollow;
        _Following = true;
    }

    protected override void FixedUpdate()
    {
        if (!_Following || Target is null || MyTransform is null) return;
        var p = Target.Position;
        var own = MyTransform.Position;
        desiredPosition = new Vector3(p.X + Offset.X, (FollowY ? p.Y : own.Y) + Offset.Y, p.Z + Offset.Z);
        if (Limite_InfEsq is not null && Limite_SupDir is not null)
        {
            // Math.Clamp throws when its minimum exceeds its maximum, so the upper bound is raised
            // to at least the lower one.
            desiredPosition.X = Math.Clamp(desiredPosition.X, Limite_InfEsq.Position.X, MathF.Max(Limite_InfEsq.Position.X, Limite_SupDir.Position.X));
            desiredPosition.Y = Math.Clamp(desiredPosition.Y, Limite_InfEsq.Position.Y, MathF.Max(Limite_InfEsq.Position.Y, Limite_SupDir.Position.Y));
        }
        // At speed 1.5 and a step of 0.02 s, t is 0.03, so 3% of the gap closes. The cap at 1
        // prevents overshooting.
        var t = Math.Clamp(SmoothSpeed * GameTime.DeltaTime, 0f, 1f);
        smoothedPosition = own + ((desiredPosition - own) * t);
        MyTransform.Position = smoothedPosition;
    }
}
