/*
 * Simulates a won game to make the level: Generate fills one food stack per slot with base pieces,
 * then covers, then tools, and reads the solution off the stack tops. Tile and Cover choose cells,
 * Place drops foods on them, and Tool changes the tops through a swap or move. ToPiece then turns
 * each remembered shape into a tray piece in its own frame. The stacks are set up in the
 * constructor and never cleared, so an instance serves for one call of Generate. A null result
 * means this seed ran into a dead end, and the caller needs a new generator with another seed.
 */
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Puzzle.Generation;

/// <summary>
/// Builds a level from a design row by playing a solution forwards: base pieces tile the box, covers go
/// on top, tools swap or move tops, and whatever ends on top becomes the level's solution. The tray gets
/// the pieces shuffled, turned as the design asks. Seeded, so the same row and seed give the same level.
/// </summary>
public sealed class LevelGenerator
{
    /// <summary>
    /// The longest side, in cells, of a base piece's bounding box; Tile splits until it holds and
    /// refuses border changes that would break it.
    /// </summary>
    private const int MaxSide = 3;

    private readonly LevelDesign _design;
    /// <summary>
    /// The one source of chance here. Adding, dropping or reordering a draw shifts the draws after
    /// it, and so changes the level a given seed makes.
    /// </summary>
    private readonly Random _random;
    /// <summary>
    /// Foods in each slot from bottom to top, indexed by Slot. Once the box is tiled no stack is
    /// empty, which the reads of stack[^1] rely on.
    /// </summary>
    private readonly List<int>[] _stacks;
    /// <summary>
    /// The catalogue indexes of the foods this level may use; Place draws only from these.
    /// </summary>
    private int[] _foods = [];

    public LevelGenerator(LevelDesign design, int seed)
    {
        _design = design;
        _random = new Random(seed);
        _stacks = Enumerable.Range(0, design.Width * design.Height).Select(_ => new List<int>()).ToArray();
    }

    /// <summary>A level for the row, or null when this seed could not place what the row asks for.</summary>
    public GeneratedLevel? Generate()
    {
        var width = _design.Width;
        var height = _design.Height;
        // The variety grows with the level number: level 1 takes 3 foods, level 8 takes 4 and
        // level 50 takes 9, if the catalogue has that many. The floor of 3 also keeps the redraw
        // in Place from looping forever, as it needs a second food to choose.
        _foods = Enumerable.Range(0, TemplateCatalog.Foods.Count).OrderBy(_ => _random.Next())
            .Take(Math.Clamp(3 + (_design.Level / 8), 3, TemplateCatalog.Foods.Count)).ToArray();

        var normals = new List<PlacedShape>();
        foreach (var region in Tile(width, height, _design.BasePieces))
        {
            normals.Add(Place(region));
        }

        // Covers must come after all base pieces and before the tools, because Cover looks for
        // stacks of exactly one food.
        for (var i = 0; i < _design.Covers; i++)
        {
            var cover = Cover();
            if (cover is null)
            {
                return null;
            }

            normals.Add(Place(cover));
        }

        // Each tool is tested against the tops left by the tools before it, so the order of these
        // three loops is part of the solution being played.
        var tools = new List<(int Template, int Quarter)>();
        for (var i = 0; i < _design.MoveFours; i++)
        {
            if (!Tool(TemplateCatalog.MoveFourPiece, tools))
            {
                return null;
            }
        }

        for (var i = 0; i < _design.Moves; i++)
        {
            if (!Tool(TemplateCatalog.MovePiece, tools))
            {
                return null;
            }
        }

        for (var i = 0; i < _design.Swaps; i++)
        {
            if (!Tool(TemplateCatalog.SwapPiece, tools))
            {
                return null;
            }
        }

        // Read only after the last tool, since tools still change the tops.
        var result = _stacks.Select(stack => stack[^1]).ToArray();
        var items = new List<GeneratedPiece>();
        // One shuffle serves both choices: the first Turned indexes start wrong and the next
        // Locked ones cannot turn, so no piece is both. If the two counts exceed the number of
        // pieces, fewer are locked.
        var order = Enumerable.Range(0, normals.Count).OrderBy(_ => _random.Next()).ToArray();
        var turned = order.Take(_design.Turned).ToHashSet();
        var locked = order.Skip(_design.Turned).Take(_design.Locked).ToHashSet();
        for (var i = 0; i < normals.Count; i++)
        {
            items.Add(ToPiece(normals[i], turnable: !locked.Contains(i), needsTaps: turned.Contains(i)));
        }

        foreach (var (template, quarter) in tools)
        {
            var shape = TemplateCatalog.Pieces[template];
            // A lesson's tool lies on the tray the way it works, so the hand can carry it straight in.
            items.Add(new GeneratedPiece(template, shape.Width, shape.Height, shape.Cells.ToArray(),
                90f * (quarter + (_design.Lesson ? 0 : _random.Next(4))), Turnable: true));
        }

        // Three pieces or fewer use tray 0, five use tray 2, and larger counts stop at the last
        // tray.
        var tray = Math.Clamp(items.Count - 3, 0, TemplateCatalog.TrayAnchorCounts.Count - 1);
        // A box variant for every two chapters.
        var chapterBox = Chapters.Of(_design.Level) / 2;
        var slots = new int[width * height];
        // All slots share one value, the remainder less one, so a level that divides evenly by the
        // style count gets −1.
        var slotStyle = _design.Level % TemplateCatalog.SlotStyles.Count;
        for (var k = 0; k < slots.Length; k++)
        {
            slots[k] = slotStyle - 1;
        }

        return new GeneratedLevel(_design.Level, width, height, slots, result,
            items.OrderBy(_ => _random.Next()).ToArray(), tray, chapterBox,
            _design.Level % TemplateCatalog.BoxMaterialCounts[chapterBox]);
    }

    // Splits the box into rectangles of at most 3 × 3, then lets a few border cells change hands so the
    // pieces are not all rectangles.
    private List<HashSet<(int C, int R)>> Tile(int width, int height, int count)
    {
        // Works on (column, row, width, height). A 6 × 5 box asked for 4 pieces is cut into two 3
        // × 5 halves, then each into 3 × 3 and 3 × 2. The count is a minimum, as oversized
        // rectangles are split even past it, and it must not exceed the number of cells or nothing
        // would be left to split.
        var rectangles = new List<(int C, int R, int W, int H)> { (0, 0, width, height) };
        while (rectangles.Count < count || rectangles.Any(r => r.W > MaxSide || r.H > MaxSide))
        {
            var splittable = rectangles.Where(r => r.W > 1 || r.H > 1).ToList();
            var oversized = splittable.Where(r => r.W > MaxSide || r.H > MaxSide).ToList();
            // Areas are whole numbers and the random part is below 1, so chance only breaks ties
            // between equal areas.
            var pick = (oversized.Count > 0 ? oversized : splittable).OrderByDescending(r => (r.W * r.H) + _random.NextDouble()).First();
            rectangles.Remove(pick);
            // Cutting the longer side means an oversized rectangle is cut along a side that is
            // over the limit, and any other has at least 2 cells to divide.
            var alongWidth = pick.W > pick.H || (pick.W == pick.H && _random.Next(2) == 0);
            // An oversized side is cut a full piece from one end, so a big box needs no more pieces than it must.
            int Cut(int side) => side > MaxSide ? (_random.Next(2) == 0 ? MaxSide : side - MaxSide) : 1 + _random.Next(side - 1);
            if (alongWidth)
            {
                var cut = Cut(pick.W);
                rectangles.Add((pick.C, pick.R, cut, pick.H));
                rectangles.Add((pick.C + cut, pick.R, pick.W - cut, pick.H));
            }
            else
            {
                var cut = Cut(pick.H);
                rectangles.Add((pick.C, pick.R, pick.W, cut));
                rectangles.Add((pick.C, pick.R + cut, pick.W, pick.H - cut));
            }
        }

        var regions = rectangles.Select(r =>
            Enumerable.Range(r.C, r.W).SelectMany(c => Enumerable.Range(r.R, r.H).Select(row => (c, row))).ToHashSet()).ToList();
        for (var attempt = 0; attempt < regions.Count * 3; attempt++)
        {
            // A region gives up a cell only if it has 3 or more, so none shrinks below 2 this way.
            var from = regions[_random.Next(regions.Count)];
            var to = regions[_random.Next(regions.Count)];
            if (from == to || from.Count < 3)
            {
                continue;
            }

            var border = from.Where(cell => Neighbours(cell).Any(to.Contains)).ToList();
            if (border.Count == 0)
            {
                continue;
            }

            var moved = border[_random.Next(border.Count)];
            from.Remove(moved);
            to.Add(moved);
            // The giver may fall apart and the taker may grow too long, so those are the two
            // checks. The taker stays connected because the cell touched it, and the giver's span
            // cannot grow. A failed change is undone in place.
            if (!IsConnected(from) || Span(to).W > MaxSide || Span(to).H > MaxSide)
            {
                to.Remove(moved);
                from.Add(moved);
            }
        }

        return regions;
    }

    /// <summary>
    /// Picks a free rectangle of at most 2 × 2 for a cover, or null after 50 tries.
    /// </summary>
    private HashSet<(int C, int R)>? Cover()
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var w = 1 + _random.Next(Math.Min(2, _design.Width));
            var h = 1 + _random.Next(Math.Min(2, _design.Height));
            // Two out of three single-cell covers are thrown back, so larger ones are more common.
            if (w * h == 1 && _random.Next(3) > 0)
            {
                continue;
            }

            var c0 = _random.Next(_design.Width - w + 1);
            var r0 = _random.Next(_design.Height - h + 1);
            var cells = Enumerable.Range(c0, w).SelectMany(c => Enumerable.Range(r0, h).Select(r => (c, r))).ToHashSet();
            // A cover over cells that are already covered hides too much of the picture's story.
            if (cells.All(cell => _stacks[Slot(cell)].Count == 1))
            {
                return cells;
            }
        }

        return null;
    }

    /// <summary>
    /// Drops one random food on each cell and returns what was dropped, because later covers and
    /// tools change the stacks.
    /// </summary>
    private PlacedShape Place(HashSet<(int C, int R)> cells)
    {
        var identities = new Dictionary<(int, int), int>();
        // Sorted so that the draws meet the cells in a fixed order rather than in the set's own.
        foreach (var cell in cells.OrderBy(cell => cell))
        {
            var stack = _stacks[Slot(cell)];
            int food;
            // Redraws while the food equals the one beneath, since such a cover would not change
            // the picture.
            do
            {
                food = _foods[_random.Next(_foods.Length)];
            }
            while (stack.Count > 0 && stack[^1] == food);

            identities[cell] = food;
            stack.Add(food);
        }

        return new PlacedShape(identities);
    }

    // Places a tool where it changes the box without emptying a slot; false when no place works.
    private bool Tool(int template, List<(int Template, int Quarter)> tools)
    {
        var shape = TemplateCatalog.Pieces[template];
        // Offsets from the shape's centre are doubled to stay whole: a width of 2 gives −1 and 1.
        // Their order, column by column, is kept to the end, so the first half of the slots are
        // sources and the second half targets.
        var offsets = Enumerable.Range(0, shape.Width).SelectMany(c => Enumerable.Range(0, shape.Height)
            .Select(r => ((2 * c) - shape.Width + 1, (2 * r) - shape.Height + 1))).ToArray();
        var options = new List<(int Quarter, int[] Slots)>();
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var turned = offsets.Select(offset => PuzzlePiece.Turn(offset, quarter)).ToArray();
            for (var c = 0; c < _design.Width; c++)
            {
                for (var r = 0; r < _design.Height; r++)
                {
                    // Finds the doubled centre that puts the first cell at (c, r). With offsets −1
                    // and 1 and c = 1 the centre is 3, giving columns 1 and 2. Offsets along an
                    // axis differ by even amounts, so the halving is exact.
                    var cx2 = (2 * c) - turned[0].Item1;
                    var cz2 = (2 * r) - turned[0].Item2;
                    var cells = turned.Select(o => ((cx2 + o.Item1) / 2, (cz2 + o.Item2) / 2)).ToArray();
                    // The bounds test must come first, because Useful indexes the stacks with
                    // these slots.
                    if (cells.All(cell => cell.Item1 >= 0 && cell.Item1 < _design.Width && cell.Item2 >= 0 && cell.Item2 < _design.Height)
                        && Useful(template, cells.Select(Slot).ToArray()))
                    {
                        options.Add((quarter, cells.Select(Slot).ToArray()));
                    }
                }
            }
        }

        if (options.Count == 0)
        {
            return false;
        }

        var (chosenQuarter, slots) = options[_random.Next(options.Count)];
        if (template == TemplateCatalog.SwapPiece)
        {
            var a = _stacks[slots[0]];
            var b = _stacks[slots[1]];
            (a[^1], b[^1]) = (b[^1], a[^1]);
        }
        else
        {
            var half = slots.Length / 2;
            for (var k = 0; k < half; k++)
            {
                var source = _stacks[slots[k]];
                _stacks[slots[k + half]].Add(source[^1]);
                source.RemoveAt(source.Count - 1);
            }
        }

        // Only the turn is kept, not the place, as the tray piece needs no position in the box.
        tools.Add((template, chosenQuarter));
        return true;
    }

    /// <summary>
    /// Expects slots inside the box. A swap of equal tops would do nothing, so it is refused.
    /// </summary>
    private bool Useful(int template, int[] slots)
    {
        if (template == TemplateCatalog.SwapPiece)
        {
            return _stacks[slots[0]][^1] != _stacks[slots[1]][^1];
        }

        // A move must leave something behind in every source, and change every target.
        var half = slots.Length / 2;
        for (var k = 0; k < half; k++)
        {
            var source = _stacks[slots[k]];
            if (source.Count < 2 || source[^1] == _stacks[slots[k + half]][^1])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Writes a placed shape as a tray piece: a ready-made template if shape and foods match one,
    /// otherwise template 0 with its own layout.
    /// </summary>
    private GeneratedPiece ToPiece(PlacedShape shape, bool turnable, bool needsTaps)
    {
        var cells = shape.Identities;
        var (minC, minR, w, h) = Bounds(cells.Keys);
        // Fixed-shape templates for the shapes they fit, drawn the way the box wants them.
        if (cells.Count == 1 && cells.Values.Single() == 0)
        {
            return ReadyMade(TemplateCatalog.RiceBallPiece, turnable, needsTaps);
        }

        if (w == 2 && h == 1 && cells.Count == 2 && cells.Values.All(food => food == 1))
        {
            return ReadyMade(TemplateCatalog.EggPairPiece, turnable, needsTaps);
        }

        if (w == 1 && h == 2 && cells.Count == 2 && cells[(minC, minR)] == 2 && cells[(minC, minR + 1)] == 0)
        {
            return ReadyMade(TemplateCatalog.SalmonRicePiece, turnable, needsTaps);
        }

        // The piece's own frame is the box's frame turned back by q; starting at q (plus taps) lands it right.
        var quarter = _random.Next(4);
        // Centres the cells in doubled coordinates, as Tool does, and turns them back by the
        // random quarter.
        var local = cells.ToDictionary(
            pair => PuzzlePiece.Turn(((2 * (pair.Key.C - minC)) - w + 1, (2 * (pair.Key.R - minR)) - h + 1), -quarter),
            pair => pair.Value);
        // An odd quarter turn exchanges width and height.
        var localWidth = quarter % 2 == 0 ? w : h;
        var localHeight = quarter % 2 == 0 ? h : w;
        var element = new int[localWidth * localHeight];
        Array.Fill(element, -1);
        foreach (var ((x2, z2), food) in local)
        {
            // Undoes the doubling: in a width of 3, the offsets −2, 0 and 2 become columns 0, 1
            // and 2.
            var column = (x2 + localWidth - 1) / 2;
            var row = (z2 + localHeight - 1) / 2;
            element[(column * localHeight) + row] = food;
        }

        // The angle is not wrapped: quarter 3 with 3 extra turns gives 540 degrees.
        return new GeneratedPiece(0, localWidth, localHeight, element, 90f * (quarter + Taps(turnable, needsTaps)), turnable);
    }

    private GeneratedPiece ReadyMade(int template, bool turnable, bool needsTaps)
    {
        var shape = TemplateCatalog.Pieces[template];
        return new GeneratedPiece(template, shape.Width, shape.Height, shape.Cells.ToArray(), 90f * Taps(turnable, needsTaps), turnable);
    }

    /// <summary>
    /// One to three extra quarter turns, since a fourth would bring the piece round again. A locked
    /// piece gets none, as the player could not correct it.
    /// </summary>
    private int Taps(bool turnable, bool needsTaps) => turnable && needsTaps ? 1 + _random.Next(3) : 0;

    /// <summary>
    /// Column by column, the same order as the result and a piece's layout: in a box 3 high, column
    /// 1, row 2 is slot 5.
    /// </summary>
    private int Slot((int C, int R) cell) => (cell.C * _design.Height) + cell.R;

    private static (int MinC, int MinR, int W, int H) Bounds(IEnumerable<(int C, int R)> cells)
    {
        var list = cells.ToList();
        var minC = list.Min(cell => cell.C);
        var minR = list.Min(cell => cell.R);
        return (minC, minR, list.Max(cell => cell.C) - minC + 1, list.Max(cell => cell.R) - minR + 1);
    }

    private static (int W, int H) Span(HashSet<(int C, int R)> cells)
    {
        var (_, _, w, h) = Bounds(cells);
        return (w, h);
    }

    /// <summary>
    /// May give cells outside the box; callers look them up in a set of real cells, which drops
    /// them.
    /// </summary>
    private static IEnumerable<(int C, int R)> Neighbours((int C, int R) cell) =>
        [(cell.C - 1, cell.R), (cell.C + 1, cell.R), (cell.C, cell.R - 1), (cell.C, cell.R + 1)];

    /// <summary>
    /// Floods out from one cell and compares the number reached with the total; the set must not be
    /// empty.
    /// </summary>
    private static bool IsConnected(HashSet<(int C, int R)> cells)
    {
        var start = cells.First();
        var seen = new HashSet<(int, int)> { start };
        var queue = new Queue<(int C, int R)>([start]);
        while (queue.Count > 0)
        {
            foreach (var next in Neighbours(queue.Dequeue()))
            {
                if (cells.Contains(next) && seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return seen.Count == cells.Count;
    }

    /// <summary>
    /// The cells are box coordinates, and the foods are those the piece brought, whatever the
    /// stacks hold later.
    /// </summary>
    private sealed record PlacedShape(Dictionary<(int C, int R), int> Identities);
}
