namespace Lunchbox.Engine.Input;

/// <summary>Which pixels a scripted point is given in.</summary>
public enum PointSpace
{
    /// <summary>Screen pixels, top-left origin.</summary>
    Screen,

    /// <summary>Canvas pixels of the canvas <see cref="UI.UiSystem.Fit"/> places, top-left origin; turned into screen pixels at the frame that uses them.</summary>
    Canvas,
}
