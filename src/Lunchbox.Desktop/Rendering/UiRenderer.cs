using System.Numerics;
using System.Runtime.CompilerServices;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;
using Raylib_cs;
using Image = Lunchbox.Engine.UI.Image;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// Draws the widgets of the active canvases in order: images (picture or plain colour, fill amount,
/// kept aspect, rounded corners) and texts in the bundled font, each in its colour times its tint,
/// which is how a pressed button darkens.
/// </summary>
internal sealed class UiRenderer(World world, FontLibrary fonts, TextureLibrary textures)
{
    private const int CornerSegments = 8;

    // A cover must reach this close to the canvas's edges, in pixels.
    private const float CoverSlack = 0.5f;

    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = [];
    private readonly FontMeasure _measure = new(fonts);

    // The topmost plain opaque widget over the whole canvas, or -1: nothing under it shows.
    private int _cover = -1;
    private Rectangle _coverArea;

    /// <summary>The widths of texts in the faces this renderer draws.</summary>
    public ITextMeasure Measure => _measure;

    /// <summary>True when, as last laid out, a widget over the 3D scene hides the whole canvas.</summary>
    public bool HidesScene => _cover >= world.Ui.BehindSceneCount;

    /// <summary>
    /// Fills the widget that hides the scene (see <see cref="HidesScene"/>) with its colour by clearing
    /// its area, which needs no shader, and draws nothing over it.
    /// </summary>
    public void ClearCover()
    {
        var color = world.Ui.Graphics[_cover].DrawColor.ToRaylib();
        // It may reach past the canvas to the window's edges, and past those.
        var left = Math.Max(0, (int)MathF.Round(_coverArea.X));
        var top = Math.Max(0, (int)MathF.Round(_coverArea.Y));
        var right = Math.Min(Raylib.GetRenderWidth(), (int)MathF.Round(_coverArea.X + _coverArea.Width));
        var bottom = Math.Min(Raylib.GetRenderHeight(), (int)MathF.Round(_coverArea.Y + _coverArea.Height));
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        Raylib.ClearBackground(color);
        Raylib.EndScissorMode();
    }

    /// <summary>Lays the widgets out as they are now; call before drawing a frame.</summary>
    public void Layout()
    {
        world.Ui.Refresh();
        _cover = FindCover();
    }

    /// <summary>Draws the widgets that go behind the 3D scene and show.</summary>
    public void DrawBehindScene() => Draw(Math.Max(_cover, 0), world.Ui.BehindSceneCount);

    /// <summary>Draws the widgets over the 3D scene that show.</summary>
    public void Draw() => Draw(Math.Max(_cover, world.Ui.BehindSceneCount), world.Ui.Graphics.Count);

    // A loading screen or a full-screen panel hides all before it, pictures and fonts that need loading included.
    private int FindCover()
    {
        var graphics = world.Ui.Graphics;
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            if (graphics[i] is not Image { Picture: null, CornerRadius: <= 0f, OutlineWidth: <= 0f } image || image.DrawColor.A < 1f)
            {
                continue;
            }

            var fit = image.Fit;
            var canvas = fit.ScreenArea;
            var toScreen = image.LocalToCanvas * Matrix3x2.CreateScale(fit.Scale) * Matrix3x2.CreateTranslation(fit.Offset);
            var (scale, degrees) = Decompose(toScreen);
            var rect = image.DrawRect;
            var corner = Vector2.Transform(rect.Min, toScreen);
            if (MathF.Abs(degrees) < 0.01f
                && corner.X <= canvas.X + CoverSlack && corner.Y <= canvas.Y + CoverSlack
                && corner.X + (rect.Width * scale.X) >= canvas.X + canvas.Width - CoverSlack
                && corner.Y + (rect.Height * scale.Y) >= canvas.Y + canvas.Height - CoverSlack)
            {
                _coverArea = new Rectangle(corner.X, corner.Y, rect.Width * scale.X, rect.Height * scale.Y);
                return i;
            }
        }

        return -1;
    }

    private void Draw(int from, int to)
    {
        var graphics = world.Ui.Graphics;
        for (var i = from; i < to; i++)
        {
            var graphic = graphics[i];
            var fit = graphic.Fit;
            var toScreen = graphic.LocalToCanvas * Matrix3x2.CreateScale(fit.Scale) * Matrix3x2.CreateTranslation(fit.Offset);
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, toScreen);
                    break;
                case Text text:
                    DrawText(text, toScreen);
                    break;
            }
        }
    }

    private void DrawImage(Image image, Matrix3x2 toScreen)
    {
        var color = image.DrawColor.ToRaylib();
        var rect = image.DrawRect;
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var (scale, degrees) = Decompose(toScreen);
        var corner = Vector2.Transform(rect.Min, toScreen);
        var destination = new Rectangle(corner.X, corner.Y, rect.Width * scale.X, rect.Height * scale.Y);
        if (image.Picture is { } picture && textures.Get(picture) is { } texture)
        {
            var source = image.SourceRect;
            var pixels = new Rectangle(source.X * texture.Width, source.Y * texture.Height, source.Width * texture.Width, source.Height * texture.Height);
            Raylib.DrawTexturePro(texture, pixels, destination, Vector2.Zero, degrees, color);
        }
        else if (image.Picture is null && image.OutlineWidth > 0f && MathF.Abs(degrees) < 0.01f)
        {
            // Raylib strokes outside the rectangle it is given: give it the rectangle inside the line.
            var line = MathF.Min(image.OutlineWidth * scale.Y, MathF.Min(destination.Width, destination.Height) / 2f);
            var inner = new Rectangle(destination.X + line, destination.Y + line, destination.Width - (2f * line), destination.Height - (2f * line));
            var radius = MathF.Max(0f, (image.CornerRadius * scale.Y) - line);
            var roundness = inner.Width > 0f && inner.Height > 0f ? Math.Clamp(2f * radius / MathF.Min(inner.Width, inner.Height), 0f, 1f) : 0f;
            Raylib.DrawRectangleRoundedLinesEx(inner, roundness, CornerSegments, line, color);
        }
        else if (image.Picture is null && image.CornerRadius > 0f && MathF.Abs(degrees) < 0.01f)
        {
            var radius = image.CornerRadius * scale.Y;
            var roundness = Math.Clamp(2f * radius / MathF.Min(destination.Width, destination.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(destination, roundness, CornerSegments, color);
        }
        else if (image.Picture is null)
        {
            Raylib.DrawRectanglePro(destination, Vector2.Zero, degrees, color);
        }
    }

    private unsafe void DrawText(Text text, Matrix3x2 toScreen)
    {
        var color = text.DrawColor.ToRaylib();
        if (color.A == 0 || text.Value.Length == 0)
        {
            return;
        }

        var (scale, _) = Decompose(toScreen);
        var layout = _layouts.GetOrCreateValue(text);
        // The faces a text needs change only with its words: look through them once, when they change.
        var japanese = ReferenceEquals(layout.Source, text.Value) ? layout.Japanese : TextLines.NeedsJapanese(text.Value);
        var measure = _measure.For(japanese);
        var pixelSize = measure.SizeFor((int)MathF.Round(text.DrawnSize * scale.Y));
        if (pixelSize < 1)
        {
            return;
        }

        var rect = text.LocalRect;
        var corner = Vector2.Transform(rect.Min, toScreen);
        var area = new Rectangle(corner.X, corner.Y, rect.Width * scale.X, rect.Height * scale.Y);
        var maxWidth = text.Wrap ? area.Width : float.PositiveInfinity;
        if (!layout.Matches(text.Value, pixelSize, maxWidth, text.Bold))
        {
            // A text wider or taller than its rectangle, in any language, is set smaller until it fits
            // (wrapped anew at each size), down to half its size; a text the player asked larger, never
            // below its size at 100 %.
            var size = pixelSize;
            layout.Build(text.Value, measure, size, pixelSize, maxWidth, text.Bold);
            var smallest = TextLines.SmallestFit(pixelSize, text.DrawnSize > text.FontSize ? measure.SizeFor((int)MathF.Round(text.FontSize * scale.Y)) : null);
            while (size > smallest && !layout.Fits(area.Width, area.Height))
            {
                size = TextLines.Smaller(size, smallest);
                layout.Build(text.Value, measure, size, pixelSize, maxWidth, text.Bold);
            }
        }

        var font = fonts.Get(text.Bold, layout.PixelSize, japanese);
        pixelSize = layout.PixelSize;

        var alignment = (int)text.Alignment;
        for (var i = 0; i < layout.LineCount; i++)
        {
            var origin = layout.LineOrigin(i, area, alignment % 3, alignment / 3);
            fixed (byte* line = layout.Line(i))
            {
                Raylib.DrawTextEx(font, (sbyte*)line, origin, pixelSize, 0f, color);
            }
        }
    }

    // Widget transforms are scales, turns and moves; pull the scale and the turn back out.
    private static (Vector2 Scale, float Degrees) Decompose(Matrix3x2 matrix)
    {
        var scale = new Vector2(MathF.Sqrt((matrix.M11 * matrix.M11) + (matrix.M12 * matrix.M12)), MathF.Sqrt((matrix.M21 * matrix.M21) + (matrix.M22 * matrix.M22)));
        return (scale, MathF.Atan2(matrix.M12, matrix.M11) * (180f / MathF.PI));
    }
}
