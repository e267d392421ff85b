using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;

namespace Lunchbox.Desktop.Scripting;

/// <summary>
/// Plays a run script into a world, frame by frame: pointer and key steps go to a scripted pointer,
/// button and stick steps to a scripted gamepad, just before the frame that plays them; screenshot and quit steps are handed back to the host,
/// which acts on them once the frame is drawn.
/// </summary>
internal sealed class ScriptPlayer
{
    private readonly RunScript _script;
    private readonly ScriptedPointer _pointer;
    private readonly ScriptedGamepad _gamepad;
    private readonly World _world;
    private int _next;

    /// <summary>A player that feeds <paramref name="world"/>'s input; world points go through its main camera.</summary>
    public ScriptPlayer(RunScript script, World world)
    {
        _script = script;
        _world = world;
        _pointer = ScriptedPointer.Attach(world);
        _gamepad = ScriptedGamepad.Attach(world);
    }

    /// <summary>True when every step has been played.</summary>
    public bool Finished => _next >= _script.Steps.Count;

    /// <summary>
    /// Queues the pointer and key steps of <paramref name="frame"/> (counted from 1) and adds its
    /// screenshot and quit steps to <paramref name="afterDraw"/>. Throws <see cref="ScriptException"/>
    /// for a world point that no camera can place.
    /// </summary>
    public void BeginFrame(int frame, List<ScriptStep> afterDraw)
    {
        while (_next < _script.Steps.Count && _script.Steps[_next].Frame == frame)
        {
            var step = _script.Steps[_next++];
            switch (step.Action)
            {
                case ScriptAction.Press:
                    _pointer.Press(ToPointer(step, out var space), space);
                    break;
                case ScriptAction.Move:
                    _pointer.MoveTo(ToPointer(step, out space), space);
                    break;
                case ScriptAction.Release when step.Point is null:
                    _pointer.Release();
                    break;
                case ScriptAction.Release:
                    _pointer.Release(ToPointer(step, out space), space);
                    break;
                case ScriptAction.Key when step.Modifier is { } modifier:
                    _pointer.PressChord(modifier, step.Key).ReleaseChord(modifier, step.Key);
                    break;
                case ScriptAction.Key:
                    _pointer.PressKey(step.Key).ReleaseKey(step.Key);
                    break;
                case ScriptAction.Button:
                    _gamepad.Tap(step.Button);
                    break;
                case ScriptAction.Stick:
                    _gamepad.Tilt(step.Stick);
                    break;
                default:
                    afterDraw.Add(step);
                    break;
            }
        }
    }

    private Vector2 ToPointer(ScriptStep step, out PointSpace space)
    {
        var point = step.Point!.Value;
        switch (step.Space)
        {
            case ScriptPointSpace.Canvas:
                space = PointSpace.Canvas;
                return new Vector2(point.X, point.Y);
            case ScriptPointSpace.Screen:
                space = PointSpace.Screen;
                return new Vector2(point.X, point.Y);
            default:
                space = PointSpace.Screen;
                var camera = _world.Rendering.MainCamera
                    ?? throw new ScriptException($"step {step.Index}: a world point needs a camera, and the scene has none");
                var screen = camera.WorldToScreenPoint(point);
                return new Vector2(screen.X, screen.Y);
        }
    }
}
