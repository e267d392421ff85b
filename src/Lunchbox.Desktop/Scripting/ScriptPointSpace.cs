namespace Lunchbox.Desktop.Scripting;

/// <summary>Which coordinates a script's point is in.</summary>
internal enum ScriptPointSpace
{
    /// <summary>Window pixels, top-left origin.</summary>
    Screen,

    /// <summary>Pixels of the 1080×1920 canvas, top-left origin.</summary>
    Canvas,

    /// <summary>A point of the scene, projected through the main camera at that frame.</summary>
    World,
}
