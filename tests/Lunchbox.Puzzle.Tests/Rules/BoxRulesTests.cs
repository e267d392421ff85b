/*
 * Holds BoxRules to the running game and to small cases worked by hand. The random test draws a
 * level and a list of drops, plays each drop through BoardPlayer in a scene and through BoxRules,
 * and compares the stacks after each one. Play drives both sides and Aim picks where a piece comes
 * down. The theories check tools, undo and slot cover on the rules alone. Positions are in doubled
 * units, so a slot's centre is at even numbers and a piece's centre can lie halfway between slots.
 */
using CsCheck;
using Lunchbox.Puzzle.Levels;
using Lunchbox.Puzzle.Rules;
using Lunchbox.TestSupport;
using Xunit.Abstractions;

namespace Lunchbox.Puzzle.Tests.Rules;

public sealed class BoxRulesTests(ITestOutputHelper output)
{
    // Piece templates: 1 swap, 2 move, 3 move four.
    // Normal pieces are most of them, so the tools find stacks to work on.
    private static readonly Gen<Piece> Pieces = Gen.Frequency(
        (3, Gen.Select(Gen.Int[1, 2], Gen.Int[1, 2], Gen.Bool, Gen.Int[0, 3]).SelectMany((width, height, turnable, quarter) =>
            Gen.Int[-1, 3].Array[width * height].Where(cells => cells.Any(cell => cell >= 0))
                .Select(cells => new Piece(0, width, height, cells, turnable, quarter)))),
        (2, Gen.Select(Gen.Int[1, 3], Gen.Bool, Gen.Int[0, 3]).Select((id, turnable, quarter) => new Piece(id, 1, 1, [], turnable, quarter))));

    /// <summary>
    /// A drop's place is drawn from 0 to 999 because the number of places that fit is known only
    /// during play; Aim reduces it to a valid index. About one drop in six aims off the box. The
    /// same piece may be drawn for several drops.
    /// </summary>
    private static readonly Gen<Case> Cases =
        Gen.Select(Gen.Int[1, 3], Gen.Int[1, 2], Pieces.List[2, 5]).SelectMany((width, height, pieces) =>
            Gen.Select(Gen.Int[0, 3].Array[width * height], Gen.Select(Gen.Int[0, pieces.Count - 1], Gen.Int[0, 3], Gen.Int[0, 999], Gen.Int[0, 5])
                .Select((piece, taps, place, offBox) => new Drop(piece, taps, place, offBox == 0)).List[2, 10])
                .Select((result, drops) => new Case(width, height, result, pieces, drops)));

    [Fact]
    public void Random_drops_leave_the_same_stacks_in_the_game_as_in_the_rules()
    {
        using var scene = new SceneFixture();
        var player = new BoardPlayer(scene);
        var samples = 0;
        var compared = 0;
        var took = 0;
        // The samples share one scene and one player, so they must run on a single thread.
        Cases.Sample(
            test =>
            {
                var (drops, taken) = Play(scene, player, test);
                samples++;
                compared += drops;
                took += taken;
            },
            iter: 200,
            threads: 1,
            print: test => test.ToString());
        output.WriteLine($"{samples} levels, {compared} drops compared slot by slot, {took} of them taking their piece");
    }

    // Stacks are slot by slot, bottom first, split by '|'; a tool's slots are its cells' in order.
    [Theory]
    [InlineData(PuzzlePieceKind.Swap, "0,1|2", new[] { 0, 1 }, true, "0,2|1")]
    [InlineData(PuzzlePieceKind.Swap, "0|", new[] { 0, 1 }, false, "0|")]
    [InlineData(PuzzlePieceKind.Swap, "|", new[] { 0, 1 }, false, "|")]
    [InlineData(PuzzlePieceKind.Move, "0,1|2", new[] { 0, 1 }, true, "0|2,1")]
    [InlineData(PuzzlePieceKind.Move, "|2", new[] { 0, 1 }, false, "|2")]
    [InlineData(PuzzlePieceKind.Move, "3|", new[] { 0, 1 }, true, "|3")]
    [InlineData(PuzzlePieceKind.Move, "1||2|", new[] { 0, 1, 2, 3 }, true, "||2,1|")]
    [InlineData(PuzzlePieceKind.Move, "|1||", new[] { 0, 1, 2, 3 }, true, "|||1")]
    [InlineData(PuzzlePieceKind.Move, "||1|2", new[] { 0, 1, 2, 3 }, false, "||1|2")]
    [InlineData(PuzzlePieceKind.CreateNew, "0|1", new[] { 0, 1 }, false, "0|1")]
    public void A_tool_changes_the_tops_it_can_and_is_taken_only_when_it_changed_something(PuzzlePieceKind kind, string before, int[] slots, bool taken, string after)
    {
        // In the cases, a swap trades the two tops: "0,1|2" becomes "0,2|1". A move of four
        // carries the first cell's top to the third and the second's to the fourth, so "1||2|"
        // becomes "||2,1|", and it is refused when both sources are empty.
        var stacks = before.Split('|');
        // With one row, a slot's number is its column.
        var rules = new BoxRules(stacks.Length, 1);
        var cells = slots.Select((_, k) => (2 * k, 0)).ToArray();
        for (var slot = 0; slot < stacks.Length; slot++)
        {
            // Dropping single foods bottom first leaves the last one listed on top. An empty stack
            // splits into one empty string, which is removed before parsing.
            foreach (var identity in stacks[slot].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse))
            {
                rules.Drop(new PuzzlePiece(0, PuzzlePieceKind.Normal, [(0, 0)], [identity], false, 0), [slot]);
            }
        }

        var tool = new PuzzlePiece(1, kind, cells, slots.Select(_ => -2).ToArray(), false, 0);
        var undo = rules.Drop(tool, slots);

        Assert.Equal(taken, undo is not null);
        Assert.Equal(after, Stacks(rules));
        // Drop gives null when it refuses the piece, and then the box must already be as it was;
        // so the last check covers both undo and refusal.
        if (undo is not null)
        {
            rules.Undo(undo);
        }

        Assert.Equal(before, Stacks(rules));
    }

    // A 2 × 1 piece, cells at doubled offsets (−1, 0) and (1, 0), over a 2 × 2 box: slot k is column × 2 + row.
    [Theory]
    [InlineData(0, 1, 0, "0,2")] // along the columns in the first row
    [InlineData(1, 0, 1, "0,1")] // a tap turns it to lie down the first column's rows
    [InlineData(0, 3, 0, null)] // its second cell is off the box
    [InlineData(0, 0, 0, null)] // its cells sit between slots
    public void A_piece_covers_the_slots_under_its_turned_cells_or_none_when_one_is_off(int taps, int centreX2, int centreZ2, string? slots)
    {
        var piece = new PuzzlePiece(0, PuzzlePieceKind.Normal, [(-1, 0), (1, 0)], [0, 1], true, 0);

        // With no taps and the centre at (1, 0), the cells land at (0, 0) and (2, 0): columns 0
        // and 1 of row 0, so slots 0 and 2.
        var covered = new BoxRules(2, 2).Cover(piece, taps, centreX2, centreZ2);

        Assert.Equal(slots, covered is null ? null : string.Join(',', covered));
    }

    private static string Stacks(BoxRules rules) =>
        string.Join('|', Enumerable.Range(0, rules.SlotCount).Select(slot => string.Join(',', rules.Stack(slot))));

    // Plays the drops in the scene and by the rules; returns how many were compared and how many took their piece.
    private static (int Compared, int Taken) Play(SceneFixture scene, BoardPlayer player, Case test)
    {
        var fixture = test.Fixture();
        scene.WriteLevel(1, fixture);
        scene.SetUp(1);
        // Parsed from the same fixture the scene loads, so both sides have the same pieces at the
        // same indexes.
        var level = PuzzleLevel.Parse(fixture.ToJson(1));
        var rules = new BoxRules(test.Width, test.Height);
        var taken = new bool[level.Pieces.Count];
        // A piece sent back to the tray keeps the turns its taps gave it.
        var tapped = new int[level.Pieces.Count];
        var compared = 0;
        foreach (var drop in test.Drops)
        {
            var piece = level.Pieces[drop.Piece];
            // A piece already used has left the tray, so a later drop of it is skipped and not
            // counted.
            if (taken[drop.Piece])
            {
                continue;
            }

            for (var tap = 0; tap < drop.Taps; tap++)
            {
                player.Tap(drop.Piece);
                scene.World.Advance(0.4);
            }

            // A fixed piece is tapped in the game as well, but the rules count no turn for it, so
            // a game that turned it would show up as a difference.
            tapped[drop.Piece] += piece.Turnable ? drop.Taps : 0;
            var taps = tapped[drop.Piece];

            var (centreX2, centreZ2) = Aim(rules, piece, taps, drop);
            // Halved from doubled units to slot units: 3 becomes 1.5, midway between columns 1 and
            // 2.
            player.Drop(drop.Piece, centreX2 / 2f, centreZ2 / 2f);
            scene.World.Advance(1.0);
            // The piece is used only if all its cells are over slots and the drop changes
            // something; otherwise it stays for later drops.
            if (rules.Cover(piece, taps, centreX2, centreZ2) is { } slots && rules.Drop(piece, slots) is not null)
            {
                taken[drop.Piece] = true;
            }

            // Refused drops are compared too, since they must leave the stacks alone in both.
            compared++;
            for (var slot = 0; slot < rules.SlotCount; slot++)
            {
                var inGame = scene.Grid.lstSlotBento[slot].lstItemBento.Select(cell => cell.idItemBento);
                Assert.True(rules.Stack(slot).SequenceEqual(inGame),
                    $"after drop {compared} ({drop}) slot {slot} holds [{string.Join(',', inGame)}] in the game, [{string.Join(',', rules.Stack(slot))}] by the rules");
            }

            // The count includes the spare piece, which is never taken.
            Assert.Equal(level.Pieces.Count - taken.Count(used => used), scene.Play.countSlotItem);
        }

        return (compared, taken.Count(used => used));
    }

    // Mostly a place where every cell is over a slot, at times one with the first cell off the box.
    private static (int X2, int Z2) Aim(BoxRules rules, PuzzlePiece piece, int taps, Drop drop)
    {
        // Each tap takes one quarter turn off the starting turn, so the first cell's offset must
        // be turned the same way before aiming.
        var first = PuzzlePiece.Turn(piece.Offsets[0], piece.StartQuarterTurns - taps);
        var places = new List<(int, int)>();
        for (var column = 0; column < rules.Width && !drop.OffBox; column++)
        {
            for (var row = 0; row < rules.Height; row++)
            {
                // Puts the first cell exactly over this slot: with its offset at (−1, 0), column 1
                // of row 0 gives the centre (3, 0). Cover then tells whether the other cells fit
                // as well.
                var centre = ((2 * column) - first.X2, (2 * row) - first.Z2);
                if (rules.Cover(piece, taps, centre.Item1, centre.Item2) is not null)
                {
                    places.Add(centre);
                }
            }
        }

        // With no place to choose, because the drop is meant to miss or the piece fits nowhere at
        // this turn, the first cell goes to column Width, one past the last.
        return places.Count > 0 ? places[drop.Place % places.Count] : ((2 * rules.Width) - first.X2, -first.Z2);
    }

    private sealed record Piece(int Id, int Width, int Height, int[] Cells, bool Turnable, int Quarter)
    {
        /// <summary>
        /// Written out because a record's own text would show the array only as its type name, and
        /// a failing sample has to be readable.
        /// </summary>
        public override string ToString() => $"#{Id} {Width}x{Height} [{string.Join(',', Cells)}] {(Turnable ? "turns" : "fixed")} from {Quarter * 90}°";
    }

    /// <summary>
    /// Piece is an index into the drawn pieces, not a template id.
    /// </summary>
    private sealed record Drop(int Piece, int Taps, int Place, bool OffBox);

    private sealed record Case(int Width, int Height, int[] Result, List<Piece> Pieces, List<Drop> Drops)
    {
        // A spare piece no drop touches keeps the last drop from ending the level.
        public FixtureLevel Fixture()
        {
            var level = FixtureLevel.Grid(Width, Height, Result).Tray(Pieces.Count + 1 - 3);
            foreach (var piece in Pieces)
            {
                level.Piece(piece.Id, piece.Width, piece.Height, piece.Cells, piece.Quarter * 90f, piece.Turnable ? 1 : 0);
            }

            // The spare is added last, so the indexes the drops were drawn with still name the
            // drawn pieces.
            return level.Assembled(1, 1, [0]);
        }

        public override string ToString() =>
            $"{Width}x{Height}, pieces {string.Join("; ", Pieces)}; drops {string.Join(", ", Drops)}";
    }
}
