/*
 * Walks two names in step, comparing digit runs as whole numbers where both names have one and
 * single chars elsewhere; the first difference decides, then the length left over, then an ordinal
 * comparison.
 */
namespace Lunchbox.Engine.Resources;

/// <summary>Orders names as people count: "2" before "10", digits compared by value, the rest ordinally.</summary>
public sealed class NaturalNameComparer : IComparer<string?>
{
    /// <summary>The shared instance.</summary>
    public static NaturalNameComparer Instance { get; } = new();

    /// <inheritdoc />
    public int Compare(string? x, string? y)
    {
        if (ReferenceEquals(x, y))
        {
            return 0;
        }

        if (x is null)
        {
            return -1;
        }

        if (y is null)
        {
            return 1;
        }

        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                int startX = i, startY = j;
                while (i < x.Length && char.IsAsciiDigit(x[i]))
                {
                    i++;
                }

                while (j < y.Length && char.IsAsciiDigit(y[j]))
                {
                    j++;
                }

                // With leading zeros gone, the longer run is the larger number, so nothing is
                // parsed and long runs cannot overflow: "10" follows "2" by two digits to one. A
                // run of zeros becomes empty and sorts lowest.
                var digitsX = x.AsSpan(startX, i - startX).TrimStart('0');
                var digitsY = y.AsSpan(startY, j - startY).TrimStart('0');
                if (digitsX.Length != digitsY.Length)
                {
                    return digitsX.Length.CompareTo(digitsY.Length);
                }

                var byValue = digitsX.SequenceCompareTo(digitsY);
                if (byValue != 0)
                {
                    return byValue;
                }

                // Both indexes already stand past their runs, which may differ in length, as "007"
                // and "7" do.
                continue;
            }

            var byChar = x[i].CompareTo(y[j]);
            if (byChar != 0)
            {
                return byChar;
            }

            i++;
            j++;
        }

        var byLength = (x.Length - i).CompareTo(y.Length - j);
        // Equal remainders can still hide different zeros: "a01" and "a1" get here, and "a01"
        // sorts first. Only identical strings give 0.
        return byLength != 0 ? byLength : string.CompareOrdinal(x, y);
    }
}
