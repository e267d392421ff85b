using Lunchbox.Engine.Input;

namespace Lunchbox.TestSupport;

/// <summary>Plays pieces through the real pointer path: press on the piece, drag over the box, let go.</summary>
internal sealed class BoardPlayer(SceneFixture scene)
{
    private const int DragFrames = 6;

    public ScriptedPointer Pointer { get; } = ScriptedPointer.Attach(scene.World);

    /// <summary>Drags piece <paramref name="index"/> so its centre lands over grid place (column, row), and lets go.</summary>
    public void Drop(int index, float column, float row)
    {
        var play = scene.Play;
        Pointer.Drag(DropAim.Piece(play, scene.Pieces[index]), DropAim.Grid(play, column, row), DragFrames);
        Pointer.Play(scene.World);
    }

    /// <summary>Drags piece <paramref name="index"/> to a screen point and lets go there.</summary>
    public void DropAt(int index, System.Numerics.Vector2 screen)
    {
        Pointer.Drag(DropAim.Piece(scene.Play, scene.Pieces[index]), screen, DragFrames);
        Pointer.Play(scene.World);
    }

    /// <summary>Taps piece <paramref name="index"/> once.</summary>
    public void Tap(int index)
    {
        Pointer.Tap(DropAim.Piece(scene.Play, scene.Pieces[index]));
        Pointer.Play(scene.World);
    }
}
