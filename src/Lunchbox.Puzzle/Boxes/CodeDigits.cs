using System.Numerics;

namespace Lunchbox.Puzzle.Boxes;

/// <summary>
/// A number written digit by digit, each digit in its own base: a field that can take five values costs
/// log2 5 bits, not three, which is what keeps a box code short. Digits come back in the order they went in.
/// </summary>
internal sealed class CodeDigits
{
    private readonly List<(int Digit, int Base)> _written = [];
    private BigInteger _reading;

    public CodeDigits()
    {
    }

    public CodeDigits(BigInteger value) => _reading = value;

    /// <summary>What is left to read; zero once a well-formed number has been read to its end.</summary>
    public BigInteger Rest => _reading;

    public void Write(int digit, int numberBase)
    {
        if (numberBase < 1 || digit < 0 || digit >= numberBase)
        {
            throw new ArgumentOutOfRangeException(nameof(digit), $"digit {digit} does not fit base {numberBase}");
        }

        _written.Add((digit, numberBase));
    }

    public int Read(int numberBase)
    {
        var digit = (int)(_reading % numberBase);
        _reading /= numberBase;
        return digit;
    }

    /// <summary>The digits written so far as one number, the first digit the least significant.</summary>
    public BigInteger Value()
    {
        var value = BigInteger.Zero;
        for (var i = _written.Count - 1; i >= 0; i--)
        {
            value = (value * _written[i].Base) + _written[i].Digit;
        }

        return value;
    }
}
