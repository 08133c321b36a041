/*
 * Builds a target from the player's position plus the offsets, moves there fully or by a fraction,
 * and keeps its own Z. ActualizeWithme is invoked last, so that listeners such as Sc_Parallax read
 * the camera's new position.
 */
using System.Numerics;
using VerseSearch.Engine.UI;

/// <summary>Moves its object (the camera) after a player every frame, after all other per-frame work, and says so.</summary>
public sealed class G2D_CameraFollowPlayer : Behaviour
{
    public Node? player;

    public bool FollowX = true;

    public bool FollowY = true;

    public float offsetX;

    public float offsetY;

    [SerializeField]
    private bool ActiveSmooth;

    public float smoothSpeed = 0.125f;

    public ListenerList ActualizeWithme = new();

    public bool Smooth
    {
        get => ActiveSmooth;
        set => ActiveSmooth = value;
    }

    public void _Active(bool Active) => Enabled = Active;

    protected override void LateUpdate()
    {
        var own = Node.Position;
        var x = (FollowX && player is not null ? player.Position.X : own.X) + offsetX;
        var y = (FollowY && player is not null ? player.Position.Y : own.Y) + offsetY;
        if (ActiveSmooth)
        {
            // The clamp prevents overshooting: at 0.125, a camera at 0 with its target at 8 moves
            // to 1, then to 1.875.
            var t = Math.Clamp(smoothSpeed, 0f, 1f);
            x = own.X + ((x - own.X) * t);
            y = own.Y + ((y - own.Y) * t);
        }
        Node.Position = new Vector3(x, y, own.Z);
        ActualizeWithme.Invoke();
    }
}
