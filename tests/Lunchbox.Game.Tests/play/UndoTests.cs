/*
 * Scripted steps are played on the scene and, side by side, on BoxRules, and the two are compared
 * after each step. The first test parses its steps, drops or taps through BoardPlayer and keeps a
 * stack of accepted drops, which tells what each undo must bring back. Undo turns a short name
 * into a click, a key or a gamepad button. The other tests cover states in which undo must do
 * nothing, and what a restart and a spent hint leave behind. WriteLevel has to come before SetUp,
 * which builds the board from the written level.
 */
using System.Globalization;
using System.Numerics;
using Lunchbox.Engine.Input;
using Lunchbox.Platform.Network;
using Lunchbox.Puzzle.Levels;
using Lunchbox.Puzzle.Rules;

namespace Lunchbox.Game.Tests.play;

/// <summary>
/// Undo through the real pointer on the real scene: after every drop and every undo the stacks are
/// the rules' stacks, the tops show, and every piece not in the box sits on its tray place as it was.
/// </summary>
public sealed class UndoTests : IDisposable
{
    // Foods: 0 rice ball, 1 rolled egg, 2 salmon, 3 broccoli. Templates: 1 swap, 2 move, 3 move four.
    // Each level keeps a spare piece no step touches, so the last drop never closes the box.
    private static readonly Dictionary<string, FixtureLevel> Levels = new()
    {
        ["pair"] = FixtureLevel.Grid(2, 1, 0, 1).Assembled(2, 1, [0, 1]).Assembled(2, 1, [2, 3]).Assembled(1, 1, [0]).Tray(1),
        ["swap"] = FixtureLevel.Grid(2, 1, 0, 1).Assembled(1, 1, [0]).Assembled(1, 1, [1]).Assembled(1, 1, [2]).Piece(1, rotate: 1).Assembled(1, 1, [0]).Tray(2),
        ["move"] = FixtureLevel.Grid(2, 1, 0, 1).Assembled(1, 1, [0]).Assembled(1, 1, [2]).Piece(2, rotate: 1).Assembled(1, 1, [0]).Tray(1),
        ["four"] = FixtureLevel.Grid(2, 2, 0, 1, 2, 3).Assembled(1, 2, [0, 1]).Assembled(1, 2, [2, 3]).Piece(3).Assembled(1, 1, [0]).Tray(1),
        ["turn"] = FixtureLevel.Grid(1, 2, 0, 1).Assembled(2, 1, [0, 1], rotate: 1).Assembled(1, 1, [0]).Tray(0),
    };

    /// <summary>
    /// Level 1 starts as the small level; each test writes its own over it.
    /// </summary>
    private readonly SceneFixture _scene = new(levels: new Dictionary<int, FixtureLevel> { [1] = FixtureLevel.Small() });
    private readonly BoardPlayer _player;

    public UndoTests() => _player = new BoardPlayer(_scene);

    public void Dispose() => _scene.Dispose();

    // Steps: "d<piece>@<column>,<row>" drops through the pointer, "t<piece>" taps, "u" clicks the undo
    // button, "z" and "bs" press Z and Backspace, "y" the gamepad's Y. Every case ends at the level's start.
    [Theory]
    [InlineData("pair", "d0@0.5,0 u")] // a normal drop
    [InlineData("pair", "d0@0.5,0 d1@0.5,0 z bs")] // a stack: the old tops show again
    [InlineData("pair", "d0@1.5,0 d0@0.5,0 u")] // a drop off the box is no step to take back
    [InlineData("swap", "d0@0,0 d2@0,0 d1@1,0 d3@0.5,0 u d3@0.5,0 y u u u")] // a swap, taken back and made again
    [InlineData("move", "d0@0,0 d1@0,0 d2@0.5,0 u u u")] // a move into an empty slot
    [InlineData("four", "d0@0,0.5 d1@0,0.5 d2@0.5,0.5 u u u")] // a four-cell move
    [InlineData("turn", "t0 d0@0,0.5 u")] // a turned piece comes back turned
    public void Each_undo_takes_back_exactly_one_drop_back_to_the_start(string levelName, string steps)
    {
        var fixture = Levels[levelName];
        _scene.WriteLevel(1, fixture);
        _scene.SetUp(1);
        // Parsed from the same fixture as the scene's level, so piece numbers mean the same in
        // both models.
        var level = PuzzleLevel.Parse(fixture.ToJson(1));
        var rules = new BoxRules(fixture.Width, fixture.Height);
        var pieces = _scene.Pieces.ToArray();
        // Taken before the first step, as the places every undo has to restore.
        var trayPlaces = pieces.Select(piece => piece.Node.Position).ToArray();
        // Places within the piece, since a piece could be back on the tray with its cells still
        // out of order.
        var cellPlaces = pieces.Select(piece => piece.Cells.Select(cell => cell.Node.LocalPosition).ToArray()).ToArray();
        var taps = new int[pieces.Length];
        // A piece may be turned before it is dropped, so undo must restore this rotation and not
        // the one it had at the start.
        var turnAtDrop = new Quaternion[pieces.Length];
        // Last in, first out, as undo works. Each entry pairs the piece with what the rules need
        // to take its drop back.
        var taken = new Stack<(int Piece, List<(int, int, bool)> Undo)>();
        var pad = ScriptedGamepad.Attach(_scene.World);
        _scene.World.Input.Gamepad = pad;

        foreach (var step in steps.Split(' '))
        {
            if (step[0] == 'd')
            {
                var index = int.Parse(step[1..step.IndexOf('@')], CultureInfo.InvariantCulture);
                var place = step[(step.IndexOf('@') + 1)..].Split(',').Select(value => float.Parse(value, CultureInfo.InvariantCulture)).ToArray();
                turnAtDrop[index] = pieces[index].Node.Rotation;
                _player.Drop(index, place[0], place[1]);
                var piece = level.Pieces[index];
                if (rules.Cover(piece, taps[index], (int)(place[0] * 2), (int)(place[1] * 2)) is { } slots && rules.Drop(piece, slots) is { } undo)
                {
                    taken.Push((index, undo));
                }
            }
            else if (step[0] == 't')
            {
                var index = int.Parse(step[1..], CultureInfo.InvariantCulture);
                _player.Tap(index);
                // Only pieces that can turn count a tap, because Cover works out the covered slots
                // from this number.
                taps[index] += level.Pieces[index].Turnable ? 1 : 0;
            }
            else
            {
                // Asked for keys and gamepad too, so the button's state must agree with there
                // being a drop to take back.
                Assert.True(_scene.Ui.btnUndo!.Interactable, $"before {step} the undo button is dimmed");
                Undo(step, pad);
                var (index, undo) = taken.Pop();
                rules.Undo(undo);
                Near.Equal(trayPlaces[index], pieces[index].Node.Position);
                // The absolute value is used because opposite quaternions describe the same
                // rotation.
                Assert.True(MathF.Abs(Quaternion.Dot(turnAtDrop[index], pieces[index].Node.Rotation)) > 0.9999f, $"{step} of {steps}: piece {index} lost its turn");
            }

            // Drops, swaps and undos need time to finish moving before the stacks and places are
            // compared.
            _scene.World.Advance(1.0);
            var where = $"after {step} of {steps}";
            for (var slot = 0; slot < rules.SlotCount; slot++)
            {
                var stack = _scene.Grid.lstSlotBento[slot].lstItemBento;
                // Compares food by food from the bottom up, so a right top over a wrong order
                // below still fails.
                Assert.True(rules.Stack(slot).SequenceEqual(stack.Select(cell => cell.idItemBento)), $"{where}: slot {slot} holds [{string.Join(',', stack.Select(cell => cell.idItemBento))}], the rules [{string.Join(',', rules.Stack(slot))}]");
                if (stack.Count > 0)
                {
                    // Just the last cell of a stack may be active; the ones it covers stay in the
                    // list but hidden.
                    Assert.True(stack[^1].Node.ActiveSelf && stack.SkipLast(1).All(cell => !cell.Node.ActiveSelf), $"{where}: slot {slot} does not show just its top");
                    Near.Equal(_scene.Grid.lstSlotBento[slot].Node.Position, stack[^1].Node.Position);
                }
            }

            // Counts the pieces still outside the box: three pieces with two drops taken leave 1.
            Assert.Equal(pieces.Length - taken.Count, _scene.Play.countSlotItem);
            var inBox = taken.Select(drop => drop.Piece).ToHashSet();
            for (var i = 0; i < pieces.Length; i++)
            {
                Assert.Equal(inBox.Contains(i), pieces[i].isUse);
                Assert.Equal(inBox.Contains(i), pieces[i].Cells.All(cell => cell.isUse));
                if (!inBox.Contains(i))
                {
                    Assert.True(pieces[i].Node.ActiveSelf, $"{where}: piece {i} is hidden");
                    Near.Equal(trayPlaces[i], pieces[i].Node.Position);
                    // Pairs each cell with its own starting place by position in the list.
                    Assert.All(pieces[i].Cells.Zip(cellPlaces[i]), pair => Near.Equal(pair.Second, pair.First.Node.LocalPosition));
                    Assert.All(pieces[i].Cells, cell => Assert.True(cell.Node.ActiveSelf));
                }
            }
        }

        Assert.Empty(taken);
        Assert.False(_scene.Ui.btnUndo!.Interactable);
        // The 'b' stands for "bs". Each undo has to send one event whose single parameter is 1, so
        // a step that took back two drops would show.
        var undos = steps.Split(' ').Count(step => step[0] is 'u' or 'z' or 'b' or 'y');
        Assert.Equal(undos, _scene.Fakes.Analytics.Events.Count(e => e.Name == "undo" && e.Parameters.Single().Number == 1));
    }

    [Theory]
    [InlineData("nothing yet")]
    [InlineData("box solved")]
    [InlineData("settings open")]
    [InlineData("hints open")]
    [InlineData("offline")]
    public void Undo_is_dimmed_and_its_keys_do_nothing_when_it_may_not_take_a_drop_back(string when)
    {
        // The small level is solved by the one drop below, while "pair" still has pieces left, so
        // there the open popup or lost network is what blocks undo.
        _scene.WriteLevel(1, when == "box solved" ? FixtureLevel.Small() : Levels["pair"]);
        _scene.SetUp(1);
        if (when != "nothing yet")
        {
            _player.Drop(0, 0.5f, 0f);
        }

        switch (when)
        {
            case "settings open":
                _scene.Ui.ShowSetting(true);
                break;
            case "hints open":
                _scene.Data.CountHint = 3;
                _scene.Ui.HideHintPopup(true);
                break;
            case "offline":
                _scene.Fakes.Network.Reachability = NetworkReachability.NotReachable;
                break;
        }

        _scene.World.Advance(0.5);
        // Read after the wait, so that nothing still in motion from the drop changes the counts
        // later.
        var stacks = _scene.Grid.lstSlotBento.Select(slot => slot.lstItemBento.Count).ToArray();
        var left = _scene.Play.countSlotItem;

        // Either a dimmed or a hidden button will do, as an open popup or a solved box may hide it
        // altogether.
        Assert.False(_scene.Ui.btnUndo!.Interactable && _scene.Ui.btnUndo.Node.ActiveInHierarchy);
        Undo("z", ScriptedGamepad.Attach(_scene.World));
        Undo("u", ScriptedGamepad.Attach(_scene.World));

        Assert.Equal(stacks, _scene.Grid.lstSlotBento.Select(slot => slot.lstItemBento.Count));
        Assert.Equal(left, _scene.Play.countSlotItem);
        Assert.DoesNotContain(_scene.Fakes.Analytics.Events, e => e.Name == "undo");
    }

    [Fact]
    public void A_restart_forgets_the_drops_and_an_undo_refunds_no_hint()
    {
        _scene.WriteLevel(1, Levels["pair"]);
        _scene.SetUp(1);
        // Asking for a hint takes one of these two. The count must still be 1 after the undo,
        // which takes back the drop but not the price of the hint.
        _scene.Data.CountHint = 2;
        _player.Drop(0, 0.5f, 0f);
        _scene.Ui.HideHintPopup(true);
        _scene.Ui.HideHintPopup(false);
        Undo("z", ScriptedGamepad.Attach(_scene.World));
        Assert.Equal(1, _scene.Data.CountHint);

        // Gives the restart a drop to forget, since the earlier one was already undone.
        _player.Drop(0, 0.5f, 0f);
        _scene.Play.Restart();
        _scene.World.Advance(0.1);

        Assert.False(_scene.Play.CanUndo);
        Assert.All(_scene.Grid.lstSlotBento, slot => Assert.Empty(slot.lstItemBento));
    }

    private void Undo(string how, ScriptedGamepad pad)
    {
        switch (how)
        {
            case "u":
                var face = _scene.Ui.btnUndo!.TargetGraphic!;
                _player.Pointer.Tap(face.Fit.CanvasToScreen(face.CanvasRect.Center)).Play(_scene.World);
                break;
            case "y":
                // The pad is plugged in only for this way, so the other ways reach the game
                // without its help.
                _scene.World.Input.Gamepad = pad;
                pad.Tap(GamepadButton.Y).Play(_scene.World);
                break;
            default:
                // Any name other than "u", "y" and "z" ends up as Backspace, so a mistyped step
                // would not be noticed here.
                var key = how == "z" ? Key.Z : Key.Backspace;
                _player.Pointer.PressKey(key).ReleaseKey(key).Play(_scene.World);
                break;
        }
    }
}
