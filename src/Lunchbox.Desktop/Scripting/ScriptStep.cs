using System.Numerics;
using Lunchbox.Engine.Input;

namespace Lunchbox.Desktop.Scripting;

/// <summary>One step of a run script: in frame <see cref="Frame"/> (the first frame is 1), do <see cref="Action"/>.</summary>
internal sealed record ScriptStep(int Index, int Frame, ScriptAction Action)
{
    /// <summary>The point of a press, move or release; null for a release where the pointer is.</summary>
    public Vector3? Point { get; init; }

    /// <summary>The coordinates <see cref="Point"/> is in.</summary>
    public ScriptPointSpace Space { get; init; }

    /// <summary>The key of a key step.</summary>
    public Key Key { get; init; }

    /// <summary>The key held with <see cref="Key"/> (Shift of "Shift+Tab"), or null.</summary>
    public Key? Modifier { get; init; }

    /// <summary>The button of a button step.</summary>
    public GamepadButton Button { get; init; }

    /// <summary>Where a stick step leans the left stick, each axis from -1 to 1, y down.</summary>
    public Vector2 Stick { get; init; }

    /// <summary>The file of a screenshot step.</summary>
    public string? File { get; init; }
}
