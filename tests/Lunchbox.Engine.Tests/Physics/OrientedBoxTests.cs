/*
 * These tests check the overlap of turned boxes and how a BoxCollider's world box is worked out
 * from its node. Two boxes are apart when their extents along some axis do not overlap; the cases
 * sit just on either side of that limit, for face axes and for an axis across two edges. Each
 * overlap is asked both ways round, since the answer must not depend on which box asks.
 */
using System.Numerics;
using Lunchbox.Engine.Physics;

namespace Lunchbox.Engine.Tests.Physics;

public sealed class OrientedBoxTests
{
    /// <summary>
    /// The turn comes before the move in the product, so the box spins about its own centre and
    /// then goes to (x, z). The other way round, the yaw would swing it around the origin.
    /// </summary>
    private static OrientedBox Box(float x, float z, float yawDegrees = 0f, float size = 1f) =>
        OrientedBox.FromLocal(
            Vector3.Zero,
            new Vector3(size),
            Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, 0f, z));

    /// <summary>
    /// A unit box reaches 0.5 along its face axis and 0.707 along its diagonal. At (1.15, 1.15) the
    /// centres are 1.63 apart on the diagonal, more than 0.5 + 0.707 = 1.207; at (0.8, 0.8) they
    /// are 1.13 apart. For two diamonds, 1.40 * 0.707 = 0.99 is under the 1 their faces need, and
    /// 1.42 * 0.707 = 1.004 is over it.
    /// </summary>
    [Theory]
    // Overlapping bounds but apart: a diamond's tip stops short of a square's corner.
    [InlineData(0f, 0f, 45f, 1.15f, 1.15f, 0f, false)]
    [InlineData(0f, 0f, 45f, 0.8f, 0.8f, 0f, true)]
    // Faces that only touch do not overlap.
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, 0.99f, 0f, 0f, true)]
    [InlineData(0f, 0f, 45f, 1.40f, 0f, 45f, true)]
    [InlineData(0f, 0f, 45f, 1.42f, 0f, 45f, false)]
    public void Boxes_overlap_only_when_no_axis_separates_them(float ax, float az, float aYaw, float bx, float bz, float bYaw, bool overlap)
    {
        Assert.Equal(overlap, Box(ax, az, aYaw).Overlaps(Box(bx, bz, bYaw)));
        Assert.Equal(overlap, Box(bx, bz, bYaw).Overlaps(Box(ax, az, aYaw)));
    }

    /// <summary>
    /// Each ridge reaches 0.707 up or down, so they part at a height of 1.414. At 1.5 a face axis
    /// still shows overlap, with a distance of 1.06 against a reach of 1.35, so testing faces alone
    /// would give the wrong answer.
    /// </summary>
    [Theory]
    [InlineData(1.3f, true)]
    [InlineData(1.5f, false)]
    public void Crossed_edges_are_told_apart_by_the_axis_across_both(float height, bool overlap)
    {
        // A ridge along z under a ridge along x: no face of either box separates them at 1.5.
        var ridgeAlongZ = OrientedBox.FromLocal(Vector3.Zero, Vector3.One, Matrix4x4.CreateRotationZ(MathF.PI / 4f));
        var ridgeAlongX = OrientedBox.FromLocal(
            Vector3.Zero,
            Vector3.One,
            Matrix4x4.CreateRotationX(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, height, 0f));

        Assert.Equal(overlap, ridgeAlongZ.Overlaps(ridgeAlongX));
        Assert.Equal(overlap, ridgeAlongX.Overlaps(ridgeAlongZ));
    }

    [Fact]
    public void A_world_box_follows_its_node_scale_and_centre()
    {
        var world = new World();
        var parent = world.CreateNode("grid");
        parent.LocalScale = new Vector3(2f, 1f, 1f);
        var node = world.CreateNode("slot", parent);
        node.LocalPosition = new Vector3(1f, 0f, 0f);
        var collider = node.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0.5f, 0f, 0f);

        var box = collider.WorldBox;

        // The parent's x scale of 2 applies to both the node's position and the collider's centre:
        // 2 * (1 + 0.5) = 3. It also doubles the half size on x from 0.5 to 1.
        Assert.Equal(new Vector3(3f, 0f, 0f), box.Center);
        Assert.Equal(new Vector3(1f, 0.5f, 0.5f), box.HalfExtents);
    }
}
