using System.Numerics;

namespace Lunchbox.Engine.UI;

// Where UI nodes lie on the canvas; shared by the frame's layout pass and by on-demand queries.
internal static class UiLayout
{
    // The node's own space to canvas pixels and its rectangle in that space, walking up to the canvas.
    public static void Compute(Node node, out Matrix3x2 localToCanvas, out UiRect rect)
    {
        if (node.GetComponent<Canvas>() is { } canvas)
        {
            localToCanvas = Matrix3x2.Identity;
            rect = canvas.Fit.Area;
            return;
        }

        // A node on no canvas is laid out on the screen.
        var parentMatrix = Matrix3x2.Identity;
        var parentRect = CanvasFit.For(node.World.Screen, Vector2.Zero).Area;
        if (node.Parent is not null)
        {
            Compute(node.Parent, out parentMatrix, out parentRect);
        }

        Place(node, parentMatrix, parentRect, out localToCanvas, out rect);
    }

    // Lays a node out in its parent's rectangle, then applies its own transform about the pivot.
    public static void Place(Node node, Matrix3x2 parentToCanvas, UiRect parentRect, out Matrix3x2 localToCanvas, out UiRect rect)
    {
        var pivotInParent = Vector2.Zero;
        rect = parentRect;
        var layout = node.GetComponent<RectTransform>();
        if (layout is not null)
        {
            var anchorMin = parentRect.Min + (layout.AnchorMin * parentRect.Size);
            var anchorMax = parentRect.Min + (layout.AnchorMax * parentRect.Size);
            var size = anchorMax - anchorMin + layout.SizeDelta;
            pivotInParent = anchorMin + ((anchorMax - anchorMin) * layout.Pivot) + layout.AnchoredPosition;
            rect = UiRect.FromMinSize(-layout.Pivot * size, size);
        }

        var position = node.LocalPosition;
        var scale = node.LocalScale;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y)
                    * Matrix3x2.CreateRotation(TurnAboutZ(node.LocalRotation))
                    * Matrix3x2.CreateTranslation(pivotInParent + new Vector2(position.X, position.Y));
        localToCanvas = local * parentToCanvas;
    }

    // The bounds of a rectangle's corners after a transform.
    public static UiRect Bounds(UiRect rect, Matrix3x2 matrix)
    {
        var a = Vector2.Transform(rect.Min, matrix);
        var b = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), matrix);
        var c = Vector2.Transform(rect.Max, matrix);
        var d = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return UiRect.FromMinSize(min, max - min);
    }

    // The angle the rotation turns the x axis by, seen down the z axis; with y down it reads clockwise.
    private static float TurnAboutZ(Quaternion rotation)
    {
        if (rotation.IsIdentity)
        {
            return 0f;
        }

        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X);
    }
}
