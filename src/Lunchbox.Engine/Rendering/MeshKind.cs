namespace Lunchbox.Engine.Rendering;

/// <summary>The shapes a <see cref="MeshRenderer"/> draws, each one unit across before its size.</summary>
public enum MeshKind
{
    /// <summary>A cube.</summary>
    Box,

    /// <summary>A cube with its edges and corners rounded by <see cref="MeshRenderer.CornerRadius"/>.</summary>
    RoundedBox,

    /// <summary>A flat square in the local x–y plane, its front towards local −z (towards a camera looking along +z); the texture reads upright with +y up.</summary>
    Quad,
}
