/*
 * Checks that a MeshRenderer combines its size, centre and node transform into one matrix, and
 * that hiding it takes it off the world's draw list.
 */
using System.Numerics;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Engine.Tests.Rendering;

public sealed class MeshRendererTests
{
    [Fact]
    public void A_renderer_places_its_unit_shape_by_size_centre_and_node_and_leaves_the_draw_list_when_hidden()
    {
        var world = new World();
        var node = world.CreateNode("cell");
        node.LocalPosition = new Vector3(10f, 0f, 0f);
        node.LocalScale = new Vector3(2f);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Size = new Vector3(1f, 0.5f, 1f);
        renderer.Center = new Vector3(0f, 0.25f, 0f);

        // The corner scales to (0.5, 0.25, 0.5), moves by the centre to (0.5, 0.5, 0.5), doubles
        // to (1, 1, 1) with the node, then shifts by 10 in X.
        var topCorner = Vector3.Transform(new Vector3(0.5f, 0.5f, 0.5f), renderer.MeshToWorld);

        Assert.Equal(new Vector3(11f, 1f, 1f), topCorner);
        Assert.Contains(renderer, world.Rendering.MeshRenderers);
        renderer.Visible = false;
        Assert.DoesNotContain(renderer, world.Rendering.MeshRenderers);
    }
}
