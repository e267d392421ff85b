using System.Numerics;
using Lunchbox.Engine;

/// <summary>
/// Holds its node's world scale on y at <see cref="worldScaleY"/>, whatever y scale its parent takes.
/// A box model's y scale follows the depth of its grid, but its walls, its lid and the way the lid
/// clears the food must not: the food is as tall on a deep box as on a shallow one.
/// </summary>
internal sealed class KeepWorldHeight : Component
{
    /// <summary>The world scale on y that the node keeps.</summary>
    internal float worldScaleY = 1f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var parentY = Node.Parent?.LossyScale.Y ?? 1f;
        if (parentY <= 0f)
        {
            return;
        }

        var scale = Node.LocalScale;
        var wanted = worldScaleY / parentY;
        if (scale.Y != wanted)
        {
            Node.LocalScale = scale with { Y = wanted };
        }
    }
}
