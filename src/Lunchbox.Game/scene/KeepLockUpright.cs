using System.Numerics;
using Lunchbox.Engine;

/// <summary>
/// Keeps a lock badge upright on the screen and on its cell's front right corner however the piece
/// lies turned, so the padlock reads the same on every piece. A piece that shows locks cannot turn, so
/// the badge is placed when the piece has taken its tray place and each time the badge shows again.
/// </summary>
internal sealed class KeepLockUpright : Component
{
    /// <summary>Where the badge sits over an unturned cell, in the cell's look units.</summary>
    internal Vector3 corner;

    protected override void Start() => Place();

    protected override void OnEnable() => Place();

    private void Place()
    {
        var parent = Node.Parent;
        if (parent is null)
        {
            return;
        }

        var unturn = Quaternion.Inverse(parent.Rotation);
        Node.LocalRotation = unturn;
        Node.LocalPosition = Vector3.Transform(corner, unturn);
    }
}
