/*
 * Checks the generated meshes as plain numbers, without a window: how finely corners are rounded
 * for their size on screen, whether a rounded box's vertices lie on the rounded surface, and how
 * one shape is appended to another.
 */
using System.Numerics;
using Lunchbox.Desktop.Rendering;

namespace Lunchbox.Desktop.Tests.Rendering;

public sealed class MeshGeometryTests
{
    /// <summary>
    /// Small radii stay at one step and large ones stop at MostRoundingSteps. NaN must give one
    /// step as well, although every ordered comparison with it is false.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.2f, 1)]
    [InlineData(3f, 1)]
    [InlineData(10f, 2)]
    [InlineData(30f, 4)]
    [InlineData(500f, MeshGeometry.MostRoundingSteps)]
    [InlineData(float.NaN, 1)]
    public void Rounding_steps_grow_with_the_radius_on_screen(float radiusPixels, int steps) =>
        Assert.Equal(steps, MeshGeometry.RoundingStepsFor(radiusPixels));

    /// <summary>
    /// The counts equal 12 × (2 × steps + 1)²: 12 × 9 = 108 for one step and 12 × 121 = 1452 for
    /// five.
    /// </summary>
    [Theory]
    [InlineData(1, 108)]
    [InlineData(2, 300)]
    [InlineData(5, 1452)]
    public void A_rounded_box_lies_on_its_rounded_surface_in_any_number_of_steps(int steps, int triangles)
    {
        var size = new Vector3(2f, 1f, 3f);
        const float radius = 0.3f;
        var geometry = MeshGeometry.RoundedBox(size, radius, steps);
        // Here (0.7, 0.2, 1.2). A vertex in the middle of a flat side, (1, 0, 0), clamps to (0.7,
        // 0, 0), which is 0.3 away like those on the corners.
        var inner = (size / 2f) - new Vector3(radius);

        Assert.Equal(triangles, geometry.Indices.Count / 3);
        foreach (var position in geometry.Positions)
        {
            // Every vertex sits one radius out from the box shrunk by the radius.
            Assert.Equal(radius, Vector3.Distance(position, Vector3.Clamp(position, -inner, inner)), 1e-5f);
        }
    }

    [Fact]
    public void A_shape_appended_with_a_transform_keeps_its_triangles_and_turns_its_normals_as_its_model_matrix_would()
    {
        var transform = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        var merged = MeshGeometry.Quad();
        var box = MeshGeometry.Box();

        // The appended indices must be shifted past the quad's four vertices, hence 4 to 27 for
        // the box's 24. The scale comes before the move, so the largest x is 0.5 × 2 + 5 = 6. The
        // normal (1, 0, 0) becomes (2, 0, 0): scaled, not moved and not brought back to length
        // one.
        merged.Append(box, transform);

        Assert.Equal(4 + 24, merged.Positions.Count);
        Assert.Equal(2 + 12, merged.Indices.Count / 3);
        Assert.All(merged.Indices.Skip(6), index => Assert.InRange(index, 4, 27));
        Assert.Equal(new Vector3(6f, 0.5f, 0.5f), merged.Positions.Skip(4).Aggregate(Vector3.Max));
        Assert.Contains(new Vector3(2f, 0f, 0f), merged.Normals);
    }
}
