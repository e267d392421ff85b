/*
 * Checks that setting up a level replaces the whole board, or none of it when the file is broken.
 * The tests call SetUp several times on one scene and compare the slots, pieces and counter from
 * before and after. Lists are copied before the next SetUp, since the scene's own lists may change
 * under it.
 */
using Lunchbox.Engine.Logging;
using Lunchbox.Game.Tests.scene;

namespace Lunchbox.Game.Tests.play;

public sealed class LevelSetUpTests : IDisposable
{
    /// <summary>
    /// The two levels differ in every count that is checked: level 1 has four slots and two pieces,
    /// level 2 three slots and three pieces. Anything left over from the first therefore shows in
    /// the totals.
    /// </summary>
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel>
    {
        [1] = FixtureLevel.Grid(2, 2, 0, 1, 2, 3).Assembled(2, 1, [0, 2]).Assembled(2, 1, [1, 3]),
        [2] = FixtureLevel.Grid(3, 1, 4, 4, 4).Piece(5).Piece(5).Piece(5).Tray(1),
    });

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_second_set_up_removes_every_slot_and_piece_of_the_first()
    {
        _scene.SetUp(1);
        var oldSlots = _scene.Grid.lstSlotBento.ToList();
        var oldPieces = _scene.Pieces.ToList();
        // A cell that went into the box still goes with its piece.
        oldSlots[0].lstItemBento.Add(oldPieces[0].Cells[0]);

        _scene.SetUp(2);

        Assert.All(oldSlots, slot => Assert.False(slot.IsAlive));
        Assert.All(oldPieces, piece => Assert.False(piece.IsAlive));
        Assert.False(oldPieces[0].Cells[0].IsAlive);
        Assert.Equal(3, _scene.Grid.lstSlotBento.Count);
        Assert.Equal(3, _scene.Pieces.Count);
        Assert.Equal(3, _scene.Play.countSlotItem);
        // Counts the nodes under the grid as well, so a slot dropped from the list but left in the
        // scene would raise this above 3.
        Assert.Equal(3, _scene.Grid.Node.Children.Count);
    }

    /// <summary>
    /// The first text is not JSON. The others parse but do not hold together; the last, for
    /// example, lists two Slots for a box of 1 x 1.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"Items":[{"id":9,"rotate":0,"rotation":0,"width":1,"height":1,"element":[0]}],"Slots":[0],"Result":[0],"PosBox":{"x":0,"y":0,"z":0},"width":1,"height":1,"trayItem":0,"boxItem":0,"indexMaterial":0}""")]
    [InlineData("""{"Items":[],"Slots":[0,0],"Result":[0],"PosBox":{"x":0,"y":0,"z":0},"width":1,"height":1,"trayItem":7,"boxItem":0,"indexMaterial":0}""")]
    public void A_broken_level_file_is_logged_and_leaves_the_board_as_it_was(string text)
    {
        _scene.SetUp(1);
        _scene.WriteLevelText(3, text);
        var slots = _scene.Grid.lstSlotBento.ToList();
        var pieces = _scene.Pieces.ToList();

        _scene.SetUp(3);

        Assert.Contains(_scene.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("level_3", StringComparison.Ordinal));
        Assert.Equal(slots, _scene.Grid.lstSlotBento);
        Assert.Equal(pieces, _scene.Pieces);
        Assert.All(pieces, piece => Assert.True(piece.IsAlive));
        // The counter still belongs to level 1 with its two pieces, so the failed set-up did not
        // touch it either.
        Assert.Equal(2, _scene.Play.countSlotItem);

        // Another level and a restart still work.
        _scene.SetUp(2);
        Assert.Equal(3, _scene.Pieces.Count);
        _scene.Play.Restart();
        Assert.Equal(3, _scene.Play.countSlotItem);
    }

    [Fact]
    public void The_first_level_shows_its_tutorial_step_once_a_set_up_opens_it()
    {
        _scene.SetUp(1);

        Assert.True(_scene.Ui.tutorial!.Node.ActiveSelf);
        Assert.True(_scene.Play.stepTutorial_1);
        Assert.Equal([true, false, false, false, false], _scene.Ui.tutorial.lstTutOb.Select(step => step.Node.ActiveSelf).ToArray());
    }
}
