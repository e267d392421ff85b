using Lunchbox.Engine.Resources;

namespace Lunchbox.Engine.UI;

/// <summary>
/// A picture, or a plain block of colour when it has none, drawn over its rectangle. The whole
/// rectangle is the hit area, whatever the fill or the aspect.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private Picture? _picture;
    private bool _preserveAspect;
    private float _cornerRadius;
    private float _outlineWidth;

    /// <summary>The picture shown, or null for a plain block of <see cref="Graphic.Color"/>.</summary>
    public Picture? Picture
    {
        get => _picture;
        set => SetDrawn(ref _picture, value);
    }

    /// <summary>How much of the image shows, from the left edge: 0 nothing, 1 all; clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetDrawn(ref _fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>When set, the picture keeps its width-to-height ratio: the largest such size that fits, centred.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetDrawn(ref _preserveAspect, value);
    }

    /// <summary>The radius of rounded corners in canvas pixels; 0 draws square corners.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => SetDrawn(ref _cornerRadius, value);
    }

    /// <summary>
    /// For a plain block, the width in canvas pixels of an outline drawn just inside its rectangle, and
    /// nothing inside; 0 fills the block.
    /// </summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => SetDrawn(ref _outlineWidth, float.IsNaN(value) ? 0f : Math.Max(0f, value));
    }

    /// <summary>Where the image is drawn, in the widget's own space: the rectangle, fitted to the picture's aspect, then cut to the fill.</summary>
    public UiRect DrawRect
    {
        get
        {
            var rect = LocalRect;
            if (PreserveAspect && Picture is { Width: > 0, Height: > 0 } picture && rect is { Width: > 0, Height: > 0 })
            {
                var pictureAspect = (float)picture.Width / picture.Height;
                if (rect.Width / rect.Height > pictureAspect)
                {
                    var width = rect.Height * pictureAspect;
                    rect = rect with { X = rect.X + ((rect.Width - width) / 2f), Width = width };
                }
                else
                {
                    var height = rect.Width / pictureAspect;
                    rect = rect with { Y = rect.Y + ((rect.Height - height) / 2f), Height = height };
                }
            }

            return rect with { Width = rect.Width * _fillAmount };
        }
    }

    /// <summary>The part of the picture drawn into <see cref="DrawRect"/>, as fractions of its width and height from its top-left corner.</summary>
    public UiRect SourceRect => new(0f, 0f, _fillAmount, 1f);
}
