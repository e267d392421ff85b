using CsCheck;
using Lunchbox.Puzzle.Levels;
using Lunchbox.Puzzle.Rules;
using Lunchbox.TestSupport;

namespace Lunchbox.Puzzle.Tests.Rules;

// The win check works back from the finished box by rules of its own; here it is held to the plain
// forward search, every piece in every order at every place, through BoxRules.
public sealed class WinCheckTests
{
    private const long Budget = 10_000_000;

    // Piece templates: 1 swap, 2 move, 3 move four, 4 create-new.
    private static readonly Gen<Piece> Pieces = Gen.Frequency(
        (4, Gen.Select(Gen.Int[1, 2], Gen.Int[1, 2], Gen.Bool, Gen.Int[0, 3]).SelectMany((width, height, turnable, quarter) =>
            Gen.Frequency((1, Gen.Const(-1)), (4, Gen.Int[0, 2])).Array[width * height].Where(cells => cells.Any(cell => cell >= 0))
                .Select(cells => new Piece(0, width, height, cells, turnable, quarter)))),
        (3, Gen.Select(Gen.Int[1, 4], Gen.Bool, Gen.Int[0, 3]).Select((id, turnable, quarter) => new Piece(id, 1, 1, [], turnable, quarter))));

    private static readonly Gen<int[]?> Planted =
        Gen.Frequency((1, Gen.Const((int[]?)null)), (3, Gen.Int[0, 999].Array[3].Select(picks => (int[]?)picks)));

    // A box up to 3 × 2, up to three pieces, the drops that play it part of the way first, and most often
    // a finished box that some play of the pieces leaves, so that many cases can be won.
    private static readonly Gen<Case> Cases =
        Gen.Select(Gen.Int[1, 3], Gen.Frequency((1, Gen.Const(1)), (2, Gen.Const(2))), Pieces.List[1, 3]).SelectMany((width, height, pieces) =>
            Gen.Select(Gen.Int[0, 2].Array[width * height], Gen.Int[0, 999].Array[0, 2], Planted).Select((result, played, planted) => new Case(width, height, result, pieces, played, planted)));

    [Fact]
    public void WinCheck_finds_a_way_exactly_when_a_forward_search_does_and_counts_no_more_ways_than_it()
    {
        Cases.Sample(test =>
        {
            var level = test.Level();
            var solution = new WinCheck(level).Solve(Budget);

            var rules = new BoxRules(level.Width, level.Height);
            var placements = Placements(level);
            Assert.Equal(Winnable(level, rules, placements, 0), solution is not null);
            var ways = new HashSet<string>();
            Ways(level, rules, placements, 0, [], ways);
            // The count may fall short, never over: a box first searched with some orders left out is
            // remembered as fruitless, so a way to it can go uncounted. The meter's scores are tuned to that count.
            var counted = new WinCheck(level).CountWins(1000, Budget, out var complete);
            Assert.True(complete);
            Assert.InRange(counted, Math.Min(ways.Count, 1), ways.Count);
            if (solution is not null)
            {
                var used = 0;
                foreach (var (piece, slots) in solution)
                {
                    Assert.True((used & (1 << piece)) == 0, $"piece {piece} dropped twice");
                    Assert.NotNull(rules.Drop(level.Pieces[piece], slots));
                    used |= 1 << piece;
                }

                Assert.True(Won(level, rules, used), "the way it found does not finish the box");
            }
        }, iter: 1500, print: test => test.ToString());
    }

    [Fact]
    public void WinCheck_tells_whether_a_part_played_box_can_still_be_won_as_a_forward_search_does()
    {
        Cases.Sample(test =>
        {
            var level = test.Level();
            var placements = Placements(level);
            var rules = new BoxRules(level.Width, level.Height);
            var used = 0;
            foreach (var pick in test.Played)
            {
                if (!Play(level, rules, placements, ref used, pick))
                {
                    break;
                }
            }

            var box = Enumerable.Range(0, rules.SlotCount).Select(slot => (IReadOnlyList<int>)[.. rules.Stack(slot)]).ToArray();
            Assert.Equal(Winnable(level, rules, placements, used), new WinCheck(level).CanWin(box, used, Budget));
        }, iter: 1500, print: test => test.ToString());
    }

    // Foods 0, 1, 2; slot k is column × height + row. Templates: 3 move four, 4 create-new.
    public static TheoryData<string, string> Lost => new()
    {
        {
            // The move four carries the top of slot 0 and finds slot 1 empty: slot 1 stays empty, though it is wanted.
            "a move that skips an empty source leaves it empty",
            FixtureLevel.Grid(2, 2, 0, 1, 2, 0).Assembled(1, 1, [0]).Assembled(2, 2, [2, -1, -1, 0]).Piece(3, 2, 2).ToJson(1)
        },
        { "a create-new piece is never used up", FixtureLevel.Grid(2, 1, 2, 2).Assembled(2, 1, [2, 0]).Assembled(1, 1, [2]).Piece(4, 2, 1).ToJson(1) },
    };

    [Theory]
    [MemberData(nameof(Lost))]
    public void WinCheck_finds_no_way_to_win_a_box_that_cannot_be_won(string because, string json)
    {
        var level = PuzzleLevel.Parse(json);

        Assert.False(Winnable(level, new BoxRules(level.Width, level.Height), Placements(level), 0), because);
        Assert.Null(new WinCheck(level).Solve(Budget));
    }

    // Makes one of the drops the box takes as it stands, the one pick names; false when it takes none.
    private static bool Play(PuzzleLevel level, BoxRules rules, List<int[]>[] placements, ref int used, int pick)
    {
        var unused = used;
        var takes = Enumerable.Range(0, level.Pieces.Count).Where(piece => (unused & (1 << piece)) == 0)
            .SelectMany(piece => placements[piece].Where(slots => rules.Takes(level.Pieces[piece], slots)).Select(slots => (piece, slots)))
            .ToList();
        if (takes.Count == 0)
        {
            return false;
        }

        var (chosen, under) = takes[pick % takes.Count];
        rules.Drop(level.Pieces[chosen], under);
        used |= 1 << chosen;
        return true;
    }

    // Every distinct set of slots each piece can be dropped on, in its cells' order, at every turn it can take.
    private static List<int[]>[] Placements(PuzzleLevel level)
    {
        var rules = new BoxRules(level.Width, level.Height);
        return level.Pieces.Select(piece =>
        {
            var found = new Dictionary<string, int[]>();
            for (var taps = 0; taps < (piece.Turnable ? 4 : 1); taps++)
            {
                for (var x2 = -4; x2 <= (2 * level.Width) + 2; x2++)
                {
                    for (var z2 = -4; z2 <= (2 * level.Height) + 2; z2++)
                    {
                        if (rules.Cover(piece, taps, x2, z2) is { } slots)
                        {
                            found.TryAdd(string.Join(',', slots), slots);
                        }
                    }
                }
            }

            return found.Values.ToList();
        }).ToArray();
    }

    private static bool Winnable(PuzzleLevel level, BoxRules rules, List<int[]>[] placements, int used)
    {
        if (Won(level, rules, used))
        {
            return true;
        }

        for (var piece = 0; piece < level.Pieces.Count; piece++)
        {
            if ((used & (1 << piece)) != 0)
            {
                continue;
            }

            foreach (var slots in placements[piece])
            {
                if (rules.Drop(level.Pieces[piece], slots) is { } undo)
                {
                    var won = Winnable(level, rules, placements, used | (1 << piece));
                    rules.Undo(undo);
                    if (won)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    // Each distinct win by what its drops do, whatever their order: two pieces alike trading places is the same way.
    private static void Ways(PuzzleLevel level, BoxRules rules, List<int[]>[] placements, int used, List<string> effects, HashSet<string> ways)
    {
        if (Won(level, rules, used))
        {
            ways.Add(string.Join(';', effects.Order(StringComparer.Ordinal)));
            return;
        }

        for (var piece = 0; piece < level.Pieces.Count; piece++)
        {
            if ((used & (1 << piece)) != 0)
            {
                continue;
            }

            foreach (var slots in placements[piece])
            {
                if (rules.Drop(level.Pieces[piece], slots) is { } undo)
                {
                    effects.Add(WinCheck.Effect(level.Pieces[piece], slots));
                    Ways(level, rules, placements, used | (1 << piece), effects, ways);
                    effects.RemoveAt(effects.Count - 1);
                    rules.Undo(undo);
                }
            }
        }
    }

    // Every piece used, and every slot's top the food the finished box wants there.
    private static bool Won(PuzzleLevel level, BoxRules rules, int used) =>
        used == (1 << level.Pieces.Count) - 1
        && Enumerable.Range(0, rules.SlotCount).All(slot => rules.Stack(slot).Count > 0 && rules.Stack(slot)[^1] == level.Result[slot]);

    private sealed record Piece(int Id, int Width, int Height, int[] Cells, bool Turnable, int Quarter)
    {
        public override string ToString() => $"#{Id} {Width}x{Height} [{string.Join(',', Cells)}] {(Turnable ? "turns" : "fixed")} from {Quarter * 90}°";
    }

    private sealed record Case(int Width, int Height, int[] Result, List<Piece> Pieces, int[] Played, int[]? Planted)
    {
        // With a plant: the tops the planted drops leave, and the drawn foods where they leave a slot empty.
        public PuzzleLevel Level()
        {
            var level = Parse(Result);
            if (Planted is null)
            {
                return level;
            }

            var rules = new BoxRules(Width, Height);
            var used = 0;
            foreach (var pick in Planted)
            {
                Play(level, rules, Placements(level), ref used, pick);
            }

            return Parse([.. Result.Select((food, slot) => rules.Stack(slot) is [.., var top] ? top : food)]);
        }

        private PuzzleLevel Parse(int[] result)
        {
            var level = FixtureLevel.Grid(Width, Height, result);
            foreach (var piece in Pieces)
            {
                level.Piece(piece.Id, piece.Width, piece.Height, piece.Cells, piece.Quarter * 90f, piece.Turnable ? 1 : 0);
            }

            return PuzzleLevel.Parse(level.ToJson(1));
        }

        public override string ToString() =>
            $"{Width}x{Height} drawn [{string.Join(',', Result)}], pieces {string.Join("; ", Pieces)}, played first [{string.Join(',', Played)}]"
            + (Planted is null ? "" : $", planted [{string.Join(',', Planted)}]");
    }
}
