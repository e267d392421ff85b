using EngineColor = Lunchbox.Engine.Rendering.Color;

namespace Lunchbox.Desktop.Rendering;

/// <summary>Engine colours as raylib's byte colours.</summary>
internal static class RaylibColors
{
    /// <summary>The colour as raylib draws it.</summary>
    public static Raylib_cs.Color ToRaylib(this EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
