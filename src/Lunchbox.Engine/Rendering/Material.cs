using Lunchbox.Engine.Resources;

namespace Lunchbox.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, and a picture multiplied by it when one is set. A material is
/// shared by reference, so renderers given the same one change together.
/// </summary>
public sealed class Material(string name)
{
    /// <summary>A name for logs and the host's caches.</summary>
    public string Name { get; set; } = name;

    private Color _color = Color.White;
    private Picture? _texture;

    /// <summary>The surface colour; alpha below 1 draws it see-through.</summary>
    public Color Color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    /// <summary>A picture stretched over each face (a quad: over its front), or null for plain colour.</summary>
    public Picture? Texture
    {
        get => _texture;
        set => Change(ref _texture, value);
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    // A material is shared by renderers and belongs to no one world: the one its changer runs in is told.
    private static void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            World.Current?.Rendering.Invalidate();
        }
    }
}
