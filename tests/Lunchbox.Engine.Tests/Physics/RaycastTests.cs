/*
 * These tests check which collider a ray through the world's physics reports, and which ones it
 * passes over. Box places unit boxes along the z axis, and Forward shoots along +z from z -10, so
 * a larger z means farther away. No test steps the world: a raycast must see creation, moves,
 * hiding and removal at once.
 */
using System.Numerics;
using Lunchbox.Engine.Physics;

namespace Lunchbox.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private readonly World _world = new();

    private BoxCollider Box(string name, float z, bool trigger = false, int layer = 0)
    {
        var node = _world.CreateNode(name);
        node.LocalPosition = new Vector3(0f, 0f, z);
        // The turn makes the ray meet a slanted face, so a test against unturned bounds would give
        // another distance.
        node.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var collider = node.AddComponent<BoxCollider>();
        collider.IsTrigger = trigger;
        collider.Layer = layer;
        return collider;
    }

    /// <summary>
    /// The small offset in x and y keeps the ray off the boxes' centre lines while it still passes
    /// through them.
    /// </summary>
    private static Ray Forward => new(new Vector3(0.1f, 0.1f, -10f), Vector3.UnitZ);

    [Fact]
    public void A_ray_hits_the_nearest_box_whatever_the_creation_order()
    {
        // The nearest box is created neither first nor last, so creation order cannot give the
        // right answer by chance. It is also a trigger, which a ray must still hit.
        Box("far", 6f);
        var near = Box("near", 2f, trigger: true);
        Box("middle", 4f);

        Assert.True(_world.Physics.Raycast(Forward, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Same(near.Node, hit.Node);
        Assert.Equal(hit.Distance, Vector3.Distance(Forward.Origin, hit.Point), 0.0001f);
        // The box's own raycast must agree with the distance found through the world.
        Assert.True(near.WorldBox.Raycast(Forward, 100f, out var distance));
        Assert.Equal(distance, hit.Distance, 0.0001f);
        // The turned face is met at about z 1.37, in front of the 1.5 where an unturned box would
        // begin.
        Assert.InRange(hit.Point.Z, 1.2f, 1.5f);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("ignored layer")]
    [InlineData("beyond the limit")]
    [InlineData("behind the ray")]
    public void A_ray_skips_boxes_it_should_not_see(string why)
    {
        var near = Box("near", 2f);
        var far = Box("far", 6f);
        var maxDistance = float.PositiveInfinity;
        switch (why)
        {
            case "hidden": near.Node.SetActive(false); break;
            case "ignored layer": near.Layer = BoxCollider.IgnoreRaycastLayer; break;
            // The near box is about 11.4 away, so a limit of 10 must leave it out. The far box is
            // removed as well, and nothing remains to hit.
            case "beyond the limit": maxDistance = 10f; far.Node.Destroy(); break;
            // At z -20 the box lies on the ray's line but behind its origin at -10.
            default: near.Node.Position = new Vector3(0f, 0f, -20f); break;
        }

        var hitSomething = _world.Physics.Raycast(Forward, maxDistance, out var hit);

        if (why == "beyond the limit")
        {
            Assert.False(hitSomething);
        }
        else
        {
            Assert.True(hitSomething);
            Assert.Same(far, hit.Collider);
        }
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_does_not_hit_it()
    {
        // This box is centred at z -10, so it encloses the ray's origin.
        Box("around", -10f);
        var next = Box("next", 2f);

        Assert.True(_world.Physics.Raycast(Forward, out var hit));
        Assert.Same(next, hit.Collider);
    }
}
