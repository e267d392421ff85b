namespace Lunchbox.Desktop.Scripting;

/// <summary>What one step of a run script does.</summary>
internal enum ScriptAction
{
    /// <summary>The pointer goes down at a point.</summary>
    Press,

    /// <summary>The pointer moves to a point, held or not.</summary>
    Move,

    /// <summary>The pointer goes up, where it is or at a point.</summary>
    Release,

    /// <summary>A key goes down, and up again in the next frame.</summary>
    Key,

    /// <summary>A gamepad button goes down, and up again in the next frame.</summary>
    Button,

    /// <summary>The gamepad's left stick leans to a point and stays there.</summary>
    Stick,

    /// <summary>The frame is written to a PNG file.</summary>
    Screenshot,

    /// <summary>The game quits after the frame.</summary>
    Quit,
}
