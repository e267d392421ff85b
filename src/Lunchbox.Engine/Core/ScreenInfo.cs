namespace Lunchbox.Engine;

/// <summary>The size of the window's drawing area in pixels; the host sets it, tests pick one.</summary>
public sealed class ScreenInfo
{
    private readonly Rendering.RenderScene _scene;

    internal ScreenInfo(Rendering.RenderScene scene) => _scene = scene;

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 1080;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 1920;

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>Sets the size; both sides are at least one pixel.</summary>
    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width != Width || height != Height)
        {
            Width = width;
            Height = height;
            _scene.Invalidate();
        }
    }
}
