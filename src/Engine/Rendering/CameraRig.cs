using System.Numerics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Rendering;

/// <summary>
/// The main camera's scene object: the host's <see cref="GameHost.MainCamera"/> sits where this
/// object's node is, as of each frame's drawing (so behaviours that move the node, whenever they
/// run, are seen). One per scene; the latest enabled one counts.
/// </summary>
public sealed class CameraRig : Behaviour
{
    private static readonly HostValue<CameraRig?> Current = new();

    /// <summary>The main camera's scene object of the running scene, if it has one.</summary>
    public static CameraRig? Main => Current.Value is { IsDestroyed: false, IsActiveAndEnabled: true } rig ? rig : null;

    /// <summary>Puts the main camera at the rig's node (before the world is drawn).</summary>
    internal static void Sync(Camera camera)
    {
        if (Main is not { } rig) return;
        var p = rig.Node.Position;
        camera.Position = new Vector2(p.X, p.Y);
    }

    protected internal override void OnEnable() => Current.Value = this;

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(Current.Value, this)) Current.Value = null;
    }
}
