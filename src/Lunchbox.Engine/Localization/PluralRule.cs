/*
 * Parse splits the header into a form count and an expression, and the nested Parser turns the
 * expression into one delegate built from smaller ones. Text is read only while parsing;
 * afterwards FormOf just calls the delegate with a count. Parser's levels share one cursor and
 * call downwards from the loosest operator to the tightest, coming back to the top for
 * parentheses. Conditional has to run before End, which checks that nothing is left over. Syntax
 * errors travel as FormatException and become Parse's problem text.
 */
namespace Lunchbox.Engine.Localization;

/// <summary>
/// The plural expression of a catalogue's Plural-Forms header ("nplurals=2; plural=(n != 1);"): which
/// of its msgstr[i] a count takes. A small C-expression evaluator over n: ?:, ||, &amp;&amp;, comparisons,
/// + - * / %, !, parentheses and whole numbers, which is all gettext's rules use.
/// </summary>
public sealed class PluralRule
{
    /// <summary>
    /// May return a number outside the forms; FormOf clamps it, so a faulty rule still yields a
    /// usable index.
    /// </summary>
    private readonly Func<long, long> _select;

    /// <summary>
    /// Needs at least one form: FormOf clamps between 0 and forms - 1, and Math.Clamp throws when
    /// the upper bound is below the lower. Parse checks this before it gets here.
    /// </summary>
    private PluralRule(int forms, Func<long, long> select)
    {
        Forms = forms;
        _select = select;
    }

    /// <summary>English's rule: one, and everything else.</summary>
    public static PluralRule English { get; } = new(2, n => n == 1 ? 0 : 1);

    /// <summary>How many msgstr forms an entry with a plural holds.</summary>
    public int Forms { get; }

    /// <summary>The form <paramref name="count"/> takes, within 0 and <see cref="Forms"/> - 1.</summary>
    public int FormOf(long count) => (int)Math.Clamp(_select(Math.Abs(count)), 0, Forms - 1);

    /// <summary>Reads a Plural-Forms value; null and why when it is not one.</summary>
    public static PluralRule? Parse(string header, out string? problem)
    {
        problem = null;
        int? forms = null;
        string? expression = null;
        foreach (var part in header.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first '=' separates name from value, so "plural=(n != 1)" gives "plural"
            // and "(n != 1)" with its own '=' intact.
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0)
            {
                continue;
            }

            var name = part[..equals].Trim();
            var value = part[(equals + 1)..].Trim();
            // NumberStyles.None accepts digits alone. A value that does not parse leaves forms as
            // it was, so a lone bad nplurals is refused by the range check below. When a name is
            // repeated, the last readable value wins.
            if (name == "nplurals" && int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
            {
                forms = n;
            }
            else if (name == "plural")
            {
                expression = value;
            }
        }

        // A null forms fails the range pattern too, which is what makes forms.Value valid further
        // down.
        if (forms is not (>= 1 and <= 6) || expression is null)
        {
            problem = "Plural-Forms needs nplurals (1 to 6) and plural";
            return null;
        }

        try
        {
            var parser = new Parser(expression);
            var select = parser.Conditional();
            // Conditional stops at the first thing it cannot use. Without this check "n 1" would
            // pass as "n"; with it, the problem reads "unexpected '1' at 3".
            parser.End();
            return new PluralRule(forms.Value, select);
        }
        catch (FormatException exception)
        {
            problem = "Plural-Forms: " + exception.Message;
            return null;
        }
    }

    // Recursive descent in C's precedence order; each level returns a function of n.
    private sealed class Parser(string text)
    {
        /// <summary>
        /// Index of the next unread character. It only moves forward; messages add 1 to count from
        /// one.
        /// </summary>
        private int _at;

        public void End()
        {
            Skip();
            if (_at < text.Length)
            {
                throw new FormatException($"unexpected '{text[_at]}' at {_at + 1}");
            }
        }

        public Func<long, long> Conditional()
        {
            var condition = Or();
            if (!Take("?"))
            {
                return condition;
            }

            // Both branches recurse, so chains group to the right: in "n==1 ? 0 : n<5 ? 1 : 2" a
            // count of 3 fails the first test and takes 1 from the second.
            var then = Conditional();
            Expect(":");
            var otherwise = Conditional();
            return n => condition(n) != 0 ? then(n) : otherwise(n);
        }

        private Func<long, long> Or()
        {
            var left = And();
            while (Take("||"))
            {
                // Lambdas capture variables, not values. Without this copy the new delegate would
                // call itself through left and never end; the loops below copy for the same
                // reason.
                var l = left;
                var right = And();
                left = n => l(n) != 0 || right(n) != 0 ? 1 : 0;
            }

            return left;
        }

        private Func<long, long> And()
        {
            var left = Equality();
            while (Take("&&"))
            {
                var l = left;
                var right = Equality();
                // Like C, yields 1 or 0 and skips the right side once the left decides.
                left = n => l(n) != 0 && right(n) != 0 ? 1 : 0;
            }

            return left;
        }

        private Func<long, long> Equality()
        {
            var left = Relation();
            while (true)
            {
                var l = left;
                if (Take("=="))
                {
                    var right = Relation();
                    left = n => l(n) == right(n) ? 1 : 0;
                }
                else if (Take("!="))
                {
                    var right = Relation();
                    left = n => l(n) != right(n) ? 1 : 0;
                }
                else
                {
                    return left;
                }
            }
        }

        private Func<long, long> Relation()
        {
            var left = Sum();
            while (true)
            {
                // Chains group to the left and compare the 0 or 1 of the earlier test: "1 < n < 5"
                // is (1 < n) < 5, true for any n.
                var l = left;
                if (Take("<="))
                {
                    var right = Sum();
                    left = n => l(n) <= right(n) ? 1 : 0;
                }
                else if (Take(">="))
                {
                    var right = Sum();
                    left = n => l(n) >= right(n) ? 1 : 0;
                }
                else if (Take("<"))
                {
                    var right = Sum();
                    left = n => l(n) < right(n) ? 1 : 0;
                }
                else if (Take(">"))
                {
                    var right = Sum();
                    left = n => l(n) > right(n) ? 1 : 0;
                }
                else
                {
                    return left;
                }
            }
        }

        private Func<long, long> Sum()
        {
            var left = Product();
            while (true)
            {
                // Looping rather than recursing keeps subtraction left to right: 10 - 3 - 2 is 5,
                // not 9.
                var l = left;
                if (Take("+"))
                {
                    var right = Product();
                    left = n => l(n) + right(n);
                }
                else if (Take("-"))
                {
                    var right = Product();
                    left = n => l(n) - right(n);
                }
                else
                {
                    return left;
                }
            }
        }

        private Func<long, long> Product()
        {
            var left = Unary();
            while (true)
            {
                var l = left;
                if (Take("*"))
                {
                    var right = Unary();
                    left = n => l(n) * right(n);
                }
                else if (Take("/"))
                {
                    var right = Unary();
                    // A zero divisor gives 0 instead of throwing, because this runs when a count
                    // is looked up, long after Parse's catch.
                    left = n => right(n) == 0 ? 0 : l(n) / right(n);
                }
                else if (Take("%"))
                {
                    var right = Unary();
                    left = n => right(n) == 0 ? 0 : l(n) % right(n);
                }
                else
                {
                    return left;
                }
            }
        }

        private Func<long, long> Unary()
        {
            if (Take("!"))
            {
                // Applies to the next operand only, so "!n == 0" means (!n) == 0.
                var operand = Unary();
                return n => operand(n) == 0 ? 1 : 0;
            }

            if (Take("("))
            {
                // Starts again at the loosest level, so a whole ?: may stand inside parentheses.
                var inner = Conditional();
                Expect(")");
                return inner;
            }

            Skip();
            if (_at < text.Length && text[_at] == 'n')
            {
                _at++;
                return n => n;
            }

            var start = _at;
            while (_at < text.Length && char.IsAsciiDigit(text[_at]))
            {
                _at++;
            }

            // No digits at all, or a number too large for long, ends the parse. There is no unary
            // minus, so "-1" fails here as well.
            if (start == _at || !long.TryParse(text.AsSpan(start, _at - start), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value))
            {
                throw new FormatException(_at < text.Length ? $"unexpected '{text[_at]}' at {_at + 1}" : "the expression ends too soon");
            }

            return _ => value;
        }

        private bool Take(string token)
        {
            // Whitespace stays consumed even when the token does not match. Nothing else moves on
            // a failure, so callers can try one token after another.
            Skip();
            // At the end of the text fewer characters are left to compare, which counts as a
            // mismatch rather than an error.
            if (string.CompareOrdinal(text, _at, token, 0, token.Length) != 0)
            {
                return false;
            }

            // "<" is not the start of "<=", nor "!" of "!=", when asked for the short one first.
            if (token is "<" or ">" or "!" && _at + 1 < text.Length && text[_at + 1] == '=')
            {
                return false;
            }

            _at += token.Length;
            return true;
        }

        private void Expect(string token)
        {
            if (!Take(token))
            {
                // Take has already skipped whitespace, so the position is where the token should
                // stand: "(n" reports "')' expected at 3".
                throw new FormatException($"'{token}' expected at {_at + 1}");
            }
        }

        private void Skip()
        {
            while (_at < text.Length && char.IsWhiteSpace(text[_at]))
            {
                _at++;
            }
        }
    }
}
