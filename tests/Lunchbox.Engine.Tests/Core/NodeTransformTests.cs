/*
 * These tests check how a node's local position, rotation and scale combine with its parent's,
 * that Euler angles survive being stored as a rotation, and that the tree refuses loops. Poses are
 * compared with a tolerance, as they pass through float rotations.
 */
using System.Numerics;
using Lunchbox.Engine;

namespace Lunchbox.Engine.Tests.Core;

public class NodeTransformTests
{
    private readonly World _world = new();

    [Fact]
    public void World_pose_follows_the_parent_and_survives_reparenting()
    {
        var parent = _world.CreateNode("parent");
        parent.LocalPosition = new Vector3(1, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = _world.CreateNode("child", parent);
        child.LocalPosition = new Vector3(0, 0, 1);

        // A quarter turn about +y takes local +z to world +x; the parent's scale doubles it.
        Near.Equal(new Vector3(3, 0, 0), child.Position, 1e-3f);

        // Detaching keeps the world pose, so the local values must take over the parent's part: x
        // becomes 1 + 2 * 1 = 3, with scale 2 and a turn of 90.
        child.SetParent(null);
        Near.Equal(new Vector3(3, 0, 0), child.Position, 1e-3f);
        Near.Equal(new Vector3(2, 2, 2), child.LocalScale, 1e-3f);
        Near.Equal(new Vector3(0, 90, 0), child.LocalEulerAngles, 1e-3f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 270, 0)]
    [InlineData(-20, 10, 350)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var node = _world.CreateNode("n");
        node.LocalEulerAngles = new Vector3(x, y, z);
        var back = EulerAngles.ToQuaternion(node.LocalEulerAngles);

        // The rotations are compared, not the angles, since 350 may come back as -10. The absolute
        // value is needed because a quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(back, node.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void A_node_cannot_go_under_its_own_descendant()
    {
        var parent = _world.CreateNode("parent");
        var child = _world.CreateNode("child", parent);

        // Accepting this would close the parent chain into a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }
}
