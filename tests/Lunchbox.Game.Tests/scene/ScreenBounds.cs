using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Game.Tests.scene;

/// <summary>The screen rectangle, in pixels from the top-left, that the shapes drawn under a node cover.</summary>
internal readonly record struct ScreenBounds(Vector2 Min, Vector2 Max)
{
    public float Width => Max.X - Min.X;

    /// <summary>The bounds of every shown shape under <paramref name="root"/>, whose name passes <paramref name="named"/> when given.</summary>
    public static ScreenBounds Of(Camera camera, Node root, Func<string, bool>? named = null)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled || (named is not null && !named(renderer.Node.Name)))
            {
                continue;
            }

            for (var corner = 0; corner < 8; corner++)
            {
                var screen = camera.WorldToScreenPoint(Corner(renderer, corner));
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
            }
        }

        return new ScreenBounds(min, max);
    }

    /// <summary>Corner <paramref name="corner"/> (0 to 7) of the shape a renderer draws, in the world; a quad is flat, its size's z no depth.</summary>
    public static Vector3 Corner(MeshRenderer renderer, int corner)
    {
        var depth = renderer.Mesh == MeshKind.Quad ? 0f : ((corner >> 2) & 1) - 0.5f;
        return Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, depth), renderer.MeshToWorld);
    }

    /// <summary>The clear space between two rectangles (negative when they overlap).</summary>
    public float GapTo(ScreenBounds other) =>
        MathF.Max(MathF.Max(other.Min.X - Max.X, Min.X - other.Max.X), MathF.Max(other.Min.Y - Max.Y, Min.Y - other.Max.Y));

    public override string ToString() => $"({Min.X:F0}, {Min.Y:F0})–({Max.X:F0}, {Max.Y:F0})";
}
