using System.Numerics;
using VerseSearch.Engine.Rendering;

/// <summary>
/// A background layer that follows a fraction of the camera's movement and repeats endlessly,
/// moved after each move of the follow camera on the main camera's object.
/// </summary>
public sealed class Sc_Parallax : Behaviour
{
    public float parallaxEffect;

    public float Offset;

    public float smoothSpeed = 0.5f;

    public float length;

    public float startpos;

    public SceneObject? cam;

    public G2D_CameraFollowPlayer? Sc_CameraFollow;

    protected override void OnEnable()
    {
        startpos = Node.Position.X;
        length = (GetComponent<WorldSprite>()?.WorldSize.X ?? 0f) + Offset;
        cam = CameraRig.Main?.SceneObject;
        Sc_CameraFollow = cam?.GetComponent<G2D_CameraFollowPlayer>();
        Sc_CameraFollow?.ActualizeWithme.Add(Actualize);
    }

    public void Actualize()
    {
        if (IsDestroyed || cam is null || cam.IsDestroyed) return;
        var c = cam.Node.Position.X;
        var w = c * (1f - parallaxEffect);
        var own = Node.Position;
        float x;
        // At a jump the layer lands where it belongs for this camera position (for a layer that
        // moves with the camera too, not just at its new base), so it never shows one frame astray.
        if (w > startpos + length)
        {
            startpos += 2f * length;
            x = startpos + (c * parallaxEffect);
        }
        else if (w < startpos - length)
        {
            startpos -= 2f * length;
            x = startpos + (c * parallaxEffect);
        }
        else
        {
            var goal = startpos + (c * parallaxEffect);
            x = MathF.Abs(goal - own.X) <= 0.1f ? own.X + ((goal - own.X) * Math.Clamp(smoothSpeed, 0f, 1f)) : goal;
        }
        Node.Position = new Vector3(x, own.Y, own.Z);
    }
}
