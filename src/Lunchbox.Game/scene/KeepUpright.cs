using System.Numerics;
using Lunchbox.Engine;

/// <summary>
/// Keeps a picture laid on a cell facing the same way on the screen however its piece lies turned, and
/// at the same place over the cell seen from the camera (the lock's front right corner stays the front
/// right corner), so a food reads as it does on the goal card. It follows a turn while it runs.
/// </summary>
internal sealed class KeepUpright : Component
{
    /// <summary>Where the node sits over an unturned cell, in its parent's units.</summary>
    internal Vector3 place;

    /// <summary>The turn the node keeps in the world.</summary>
    internal Quaternion facing = Quaternion.Identity;

    private Quaternion _parentSeen;

    protected override void OnEnable() => Place();

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        if (Node.Parent is { } parent && parent.Rotation != _parentSeen)
        {
            Place();
        }
    }

    private void Place()
    {
        var parent = Node.Parent;
        if (parent is null)
        {
            return;
        }

        _parentSeen = parent.Rotation;
        var unturn = Quaternion.Inverse(_parentSeen);
        Node.LocalRotation = unturn * facing;
        Node.LocalPosition = Vector3.Transform(place, unturn);
    }
}
