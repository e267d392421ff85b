using System.Runtime.ExceptionServices;

namespace Lunchbox.Puzzle.Generation;

/// <summary>
/// Finds every design row's level: the lowest seed that fits, given the layouts the earlier rows of its
/// family were given. Rows of different families never wait for one another, so every row whose family
/// has got that far is searched at once; a free core takes the next seed of the open row with the fewest
/// seeds in hand, so the cores spread over rows still searching rather than piling onto seeds above one
/// that already fits. The winners do not depend on the timing: a row is done only once every seed below
/// its winner has been tried.
/// </summary>
public sealed class SeedSearch
{
    private readonly Row[] _rows;
    private readonly int _seeds;
    private readonly Func<LevelDesign, int, IReadOnlySet<string>, GeneratedLevel?> _try;
    private readonly Func<GeneratedLevel, string> _layout;
    private readonly object _gate = new();
    private Exception? _failure;
    private bool _stopped;

    /// <param name="rows">The design rows; a row's family shares its layouts with it.</param>
    /// <param name="family">Rows with equal families may not share a layout; each takes its earlier rows'.</param>
    /// <param name="seeds">How many seeds a row may try before the search gives up on it.</param>
    /// <param name="attempt">The level a seed gives the row, or null when it does not fit; called from many threads at once.</param>
    /// <param name="layout">The layout a later row of the family may not have again.</param>
    public SeedSearch(IEnumerable<LevelDesign> rows, Func<LevelDesign, object> family, int seeds,
                      Func<LevelDesign, int, IReadOnlySet<string>, GeneratedLevel?> attempt, Func<GeneratedLevel, string> layout)
    {
        _rows = rows.OrderBy(row => row.Level).Select(design => new Row(design)).ToArray();
        _seeds = seeds;
        _try = attempt;
        _layout = layout;
        foreach (var members in _rows.GroupBy(row => family(row.Design)))
        {
            var chain = members.ToArray();
            chain[0].Taken = new HashSet<string>();
            for (var i = 1; i < chain.Length; i++)
            {
                chain[i - 1].NextOfFamily = chain[i];
            }
        }
    }

    /// <summary>Each row with its level in level order, as soon as it and the rows before it are done.</summary>
    public IEnumerable<(LevelDesign Design, GeneratedLevel Level)> Run()
    {
        for (var i = 0; i < Environment.ProcessorCount; i++)
        {
            new Thread(Work) { IsBackground = true, Name = "level seed search" }.Start();
        }

        try
        {
            foreach (var row in _rows)
            {
                lock (_gate)
                {
                    while (!row.Done && _failure is null)
                    {
                        Monitor.Wait(_gate);
                    }

                    if (_failure is not null)
                    {
                        ExceptionDispatchInfo.Throw(_failure);
                    }
                }

                yield return (row.Design, row.Winner!);
            }
        }
        finally
        {
            // A caller that stops reading stops the search too.
            lock (_gate)
            {
                _stopped = true;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Work()
    {
        while (true)
        {
            Row row;
            int seed;
            lock (_gate)
            {
                Row? pick;
                while ((pick = Pick()) is null)
                {
                    if (_stopped || _failure is not null || _rows.All(candidate => candidate.Done))
                    {
                        return;
                    }

                    Monitor.Wait(_gate);
                }

                row = pick;
                seed = row.Next++;
                row.InHand.Add(seed);
            }

            GeneratedLevel? level = null;
            Exception? error = null;
            try
            {
                level = _try(row.Design, seed, row.Taken!);
            }
#pragma warning disable CA1031 // Any fault of a seed ends the whole search and reaches the caller.
            catch (Exception exception)
#pragma warning restore CA1031
            {
                error = exception;
            }

            lock (_gate)
            {
                row.InHand.Remove(seed);
                if (error is not null)
                {
                    _failure ??= error;
                }
                else if (level is not null && seed < row.Best)
                {
                    (row.Best, row.Winner) = (seed, level);
                }

                Settle(row);
                Monitor.PulseAll(_gate);
            }
        }
    }

    // The open row with the fewest seeds in hand that still has seeds worth trying; the earliest on a tie.
    private Row? Pick()
    {
        if (_stopped || _failure is not null)
        {
            return null;
        }

        Row? pick = null;
        foreach (var row in _rows)
        {
            if (row.Taken is not null && !row.Done && row.Next < row.Best && row.Next < _seeds
                && (pick is null || row.InHand.Count < pick.InHand.Count))
            {
                pick = row;
            }
        }

        return pick;
    }

    // A row is done once no seed below its winner is still being tried; then its family's next row opens.
    private void Settle(Row row)
    {
        if (row.Done)
        {
            return;
        }

        if (row.Winner is not null && row.InHand.TrueForAll(seed => seed > row.Best))
        {
            row.Done = true;
            if (row.NextOfFamily is { } next)
            {
                next.Taken = new HashSet<string>(row.Taken!) { _layout(row.Winner) };
            }
        }
        else if (row.Winner is null && row.Next >= _seeds && row.InHand.Count == 0)
        {
            _failure ??= new InvalidOperationException($"No seed gives level {row.Design.Level} as designed.");
        }
    }

    private sealed class Row(LevelDesign design)
    {
        public LevelDesign Design { get; } = design;

        public Row? NextOfFamily { get; set; }

        /// <summary>The layouts the family's earlier rows were given; null until they are all done.</summary>
        public HashSet<string>? Taken { get; set; }

        public int Next { get; set; }

        public int Best { get; set; } = int.MaxValue;

        public GeneratedLevel? Winner { get; set; }

        public List<int> InHand { get; } = [];

        public bool Done { get; set; }
    }
}
