namespace Lunchbox.Engine.Input;

/// <summary>Which pixels a scripted point is given in.</summary>
public enum PointSpace
{
    /// <summary>Screen pixels, top-left origin.</summary>
    Screen,

    /// <summary>Canvas pixels of the 1080×1920 canvas, top-left origin; turned into screen pixels at the frame that uses them.</summary>
    Canvas,
}
