/*
 * Opens the large view of the goal by pressing its card, then checks that the next press only
 * closes that view. Input goes through the player's scripted pointer: gestures are queued first,
 * and Play runs them through the world. The constructor sets up level 2, so each test starts with
 * its one piece unplaced.
 */
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

namespace Lunchbox.Game.Tests.scene;

public sealed class GoalPreviewTests : IDisposable
{
    /// <summary>
    /// The piece covers two of the four cells, so no move in this test can solve the box and start
    /// the win.
    /// </summary>
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel>
    {
        [2] = FixtureLevel.Grid(2, 2, 0, 1, 2, 3).Assembled(2, 1, [0, 1], rotate: 1),
    });

    private readonly BoardPlayer _player;

    public GoalPreviewTests()
    {
        _player = new BoardPlayer(_scene);
        _scene.SetUp(2);
    }

    public void Dispose() => _scene.Dispose();

    private Node Card => _scene.Ui.imgQuestion!.Node;

    private Node View => Card.GetComponent<GoalPreview>()!.view!;

    [Fact]
    public void A_press_on_the_goal_shows_it_full_size_until_the_next_press_which_the_board_ignores()
    {
        var piece = _scene.Pieces[0];
        var start = piece.Node.Position;

        _player.Pointer.Tap(Card.GetComponent<RectTransform>()!.CanvasRect.Center, PointSpace.Canvas);
        _player.Pointer.Play(_scene.World);
        Assert.True(View.ActiveInHierarchy);

        // The press that closes the view starts on the piece and drags it over the box.
        _player.Pointer.Drag(DropAim.Piece(_scene.Play, piece), DropAim.Grid(_scene.Play, 0.5f, 0f), 6);
        _player.Pointer.Play(_scene.World);
        _scene.World.Advance(0.5);

        Assert.False(View.ActiveInHierarchy);
        Assert.Equal(start, piece.Node.Position);
        // Together with the unmoved piece this shows that the whole gesture was swallowed, its
        // drag and release as well as the press.
        Assert.All(_scene.Grid.lstSlotBento, slot => Assert.Empty(slot.lstItemBento));

        // After it the board answers again: a tap turns the piece.
        _player.Tap(0);
        // Gives the turn time to finish before the angle is read.
        _scene.World.Advance(0.5);
        Assert.Equal(270f, piece.Node.LocalEulerAngles.Y, 1);
    }
}
