using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

/// <summary>
/// The rail a box's lid slides on. The lid waits at a fixed offset behind the box; along the rail that
/// offset is stretched so the waiting lid lies just beyond the top of the view, clear of the HUD and of
/// the box whatever the box's depth, and the closing slide brings it into view. The lid itself is drawn
/// at its own size: its depth undoes the stretch.
/// </summary>
internal sealed class LidRail : Component
{
    /// <summary>How far past the top of the view the waiting lid's near edge lies, in world units.</summary>
    private const float Margin = 0.1f;

    /// <summary>The lid on this rail.</summary>
    internal Node? lid;

    /// <summary>The lid's waiting offset along the rail, in model units.</summary>
    internal float openZ;

    /// <summary>Half the lid's depth, in model units.</summary>
    internal float halfDepth;

    /// <summary>Height of the waiting lid's lowest edge above the rail, in model units.</summary>
    internal float lowestY;

    protected override void LateUpdate()
    {
        // Only a waiting lid is placed, so a slide under way, or a closed lid, never jumps.
        if (lid is null || lid.LocalPosition.Z < openZ - 1e-5f || Camera.Main is not { } camera)
        {
            return;
        }

        var modelScale = Node.Parent?.LossyScale ?? Vector3.One;
        if (modelScale.Z <= 0f)
        {
            return;
        }

        // The near edge's depth that puts it on the view's top edge, from the camera's up direction.
        var view = camera.Node;
        var up = view.Up;
        var edgeY = Node.Position.Y + ((lid.LocalPosition.Y + lowestY) * modelScale.Y);
        var edgeZ = view.Position.Z + ((camera.OrthographicSize + Margin - (up.Y * (edgeY - view.Position.Y))) / up.Z);
        var stretch = MathF.Max(1f, (((edgeZ - Node.Position.Z) / modelScale.Z) + halfDepth) / openZ);
        if (Node.LocalScale.Z != stretch)
        {
            Node.LocalScale = Node.LocalScale with { Z = stretch };
            lid.LocalScale = lid.LocalScale with { Z = 1f / stretch };
        }
    }
}
