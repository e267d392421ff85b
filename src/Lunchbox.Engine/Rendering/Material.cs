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

    /// <summary>The surface colour; alpha below 1 draws it see-through.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A picture stretched over each face (a quad: over its front), or null for plain colour.</summary>
    public Picture? Texture { get; set; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
