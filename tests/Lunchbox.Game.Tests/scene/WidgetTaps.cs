using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

namespace Lunchbox.Game.Tests.scene;

/// <summary>Presses the scene's buttons through the real pointer path, at the middle of each button.</summary>
internal sealed class WidgetTaps(SceneFixture scene)
{
    public ScriptedPointer Pointer { get; } = ScriptedPointer.Attach(scene.World);

    public void Press(Button button) => Press(button.Node);

    public void Press(Node button)
    {
        var rect = button.GetComponent<RectTransform>()!.CanvasRect;
        Pointer.Tap(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)), PointSpace.Canvas);
        Pointer.Play(scene.World);
    }

    /// <summary>Presses and lets go of <paramref name="key"/>, a frame each.</summary>
    public void Key(Key key)
    {
        Pointer.PressKey(key).ReleaseKey(key);
        Pointer.Play(scene.World);
    }
}
