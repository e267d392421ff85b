namespace Lunchbox.Engine.UI;

/// <summary>One line of a broken text: where it starts in the source, how long it is, how wide.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a text into lines at spaces and newlines, and in Japanese between phrases, so that none is wider
/// than a width where the words allow (a word wider than the width gets a line of its own; a Japanese
/// phrase wider than the width breaks between its letters). The renderer and the layout checks both
/// break through here, with the same <see cref="ITextMeasure"/>.
/// </summary>
public static class TextLines
{
    /// <summary>Gap between lines as a share of the font size.</summary>
    public const float LineGap = 0.2f;

    /// <summary>A break opportunity that shows nothing; the host draws it as nothing.</summary>
    public const char ZeroWidthSpace = '\u200B';

    /// <summary>
    /// The smallest a text asked at <paramref name="asked"/> pixels is set to fit its rectangle: half that
    /// (4 at least) and, for a text the player asked larger, never below <paramref name="atNormalSize"/>, its size at 100 %.
    /// </summary>
    public static int SmallestFit(int asked, int? atNormalSize)
    {
        var smallest = Math.Max(4, asked / 2);
        return atNormalSize is { } normal ? Math.Max(smallest, Math.Min(asked, normal)) : smallest;
    }

    /// <summary>The next size to try a text that does not fit at <paramref name="size"/>: a tenth smaller, down to <paramref name="smallest"/>.</summary>
    public static int Smaller(int size, int smallest) => Math.Max(smallest, (int)(size * 0.9f));

    /// <summary>How far below the first line's top line <paramref name="index"/> starts, at <paramref name="pixelSize"/>.</summary>
    public static float LineTop(int index, int pixelSize) => index * pixelSize * (1f + LineGap);

    /// <summary>Height of <paramref name="count"/> lines together at <paramref name="pixelSize"/>.</summary>
    public static float Height(int count, int pixelSize) => count == 0 ? 0f : (count * pixelSize) + ((count - 1) * pixelSize * LineGap);

    /// <summary>Replaces <paramref name="lines"/> with the lines of <paramref name="source"/>, each no wider than <paramref name="maxWidth"/> where the words allow.</summary>
    public static void Break(string source, int pixelSize, bool bold, float maxWidth, ITextMeasure measure, List<TextLine> lines)
    {
        lines.Clear();
        // A line is always a stretch of its paragraph: the words from its first one to its last with the
        // spaces between, so it is kept as a range of the source.
        var text = source.AsSpan();
        var offset = 0;
        while (true)
        {
            var end = text[offset..].IndexOf('\n');
            var paragraph = (end < 0 ? text[offset..] : text.Slice(offset, end)).TrimEnd('\r');
            var lineStart = 0;
            var lineEnd = 0;
            var wordStart = 0;
            var lettersFrom = 0;
            var lettersUntil = 0;
            var lastWord = 0;
            while (true)
            {
                var letters = wordStart < lettersUntil;
                var (wordEnd, next) = NextBreak(paragraph, wordStart, letters);
                if (!letters && NextBreak(paragraph, wordStart, letters: true).End < wordEnd
                    && measure.Width(paragraph[wordStart..wordEnd], pixelSize, bold) > maxWidth)
                {
                    // A phrase no line holds fills the lines letter by letter up to its end.
                    letters = true;
                    lettersFrom = wordStart;
                    lettersUntil = wordEnd;
                    (wordEnd, next) = NextBreak(paragraph, wordStart, letters: true);
                }

                if (lineEnd == lineStart)
                {
                    // Nothing on the line yet: the word starts it, however wide.
                    lineStart = wordStart;
                }
                else if (measure.Width(paragraph[lineStart..wordEnd], pixelSize, bold) > maxWidth)
                {
                    // The word does not fit: the line ends before it, and the word starts the next; but
                    // the last letter of a phrase broken between its letters takes the one before along.
                    var cut = letters && wordEnd == lettersUntil && lastWord >= lettersFrom && lastWord > lineStart ? lastWord : wordStart;
                    Add(lines, paragraph, offset, lineStart, cut == wordStart ? lineEnd : cut, pixelSize, bold, measure);
                    lineStart = cut;
                }

                lastWord = wordStart;
                lineEnd = wordEnd;
                if (next < 0)
                {
                    break;
                }

                wordStart = next;
            }

            Add(lines, paragraph, offset, lineStart, lineEnd, pixelSize, bold, measure);
            if (end < 0)
            {
                break;
            }

            offset += end + 1;
        }
    }

    /// <summary>
    /// Where the word starting at <paramref name="start"/> ends, and where the next begins (-1 at the
    /// paragraph's end): at a space, which is dropped, at a zero-width space (U+200B, where a path or a
    /// long Japanese word may break), or where a Japanese phrase ends (<see cref="Joins"/>), which needs
    /// none; never before the marks that close a phrase (、。」！？) or a small kana, which stay with the
    /// letter before, nor after one that opens (「『（).
    /// </summary>
    public static (int End, int Next) NextBreak(ReadOnlySpan<char> paragraph, int start) => NextBreak(paragraph, start, letters: false);

    // With letters, Japanese breaks between any two letters the marks allow, as a phrase too wide for a line must.
    private static (int End, int Next) NextBreak(ReadOnlySpan<char> paragraph, int start, bool letters)
    {
        for (var i = start; i < paragraph.Length; i++)
        {
            var c = paragraph[i];
            if (c is ' ' or ZeroWidthSpace)
            {
                return (i, i + 1);
            }

            if (i > start && IsJapanese(c) && !Closes(c) && !Opens(paragraph[i - 1]) && (letters || !Joins(paragraph[i - 1], c) || Polite(paragraph, i)))
            {
                return (i, i);
            }

            if (IsJapanese(c) && !Opens(c) && i + 1 < paragraph.Length && !Closes(paragraph[i + 1]) && paragraph[i + 1] is not (' ' or ZeroWidthSpace)
                && (letters || !Joins(c, paragraph[i + 1])))
            {
                return (i + 1, i + 1);
            }
        }

        return (paragraph.Length, -1);
    }

    /// <summary>True when <paramref name="text"/> holds letters only the Japanese faces have: the whole text is then set in them.</summary>
    public static bool NeedsJapanese(ReadOnlySpan<char> text)
    {
        // A plain loop, as texts are short: the framework's precompiled IndexOfAnyInRange boxes its bounds
        // (four chars, 96 B, a call) until the JIT compiles it anew seconds into play, and a banner's
        // text, new every few seconds, is asked this as it is drawn.
        foreach (var c in text)
        {
            if (IsJapanese(c))
            {
                return true;
            }
        }

        return false;
    }

    // Whether a letter stays with the one before it in a Japanese phrase: kana after a word (its ending,
    // its particle), a katakana word, a kanji word or a number with its counter, and the polite お/ご
    // with their word. A phrase ends where a word of another kind begins after its kana.
    private static bool Joins(char before, char letter) =>
        IsHiragana(letter) ? before is not ('、' or '。' or '！' or '？' or '：' or '…')
        : IsKatakana(letter) ? IsKatakana(before)
        : IsKanji(letter) && (IsKanji(before) || char.IsAsciiDigit(before) || before is 'お' or 'ご');

    // The polite お/ご before a kanji word start a phrase of their own (今日の|お弁当).
    private static bool Polite(ReadOnlySpan<char> paragraph, int i) =>
        paragraph[i] is 'お' or 'ご' && i + 1 < paragraph.Length && IsKanji(paragraph[i + 1]);

    private static bool IsJapanese(char c) => c is >= '\u2E80' and <= '\uFFEF';

    private static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';

    private static bool IsKatakana(char c) => c is >= '\u30A0' and <= '\u30FF';

    private static bool IsKanji(char c) => c is >= '\u3400' and <= '\u9FFF' or '々';

    private static bool Opens(char c) => c is '「' or '『' or '（';

    private static bool Closes(char c) => c is '、' or '。' or '」' or '』' or '）' or '！' or '？' or '：' or 'ー' or '…' or '・' or '々'
        or 'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ';

    private static void Add(List<TextLine> lines, ReadOnlySpan<char> paragraph, int offset, int start, int end, int pixelSize, bool bold, ITextMeasure measure) =>
        lines.Add(new TextLine(offset + start, end - start, measure.Width(paragraph[start..end], pixelSize, bold)));
}
