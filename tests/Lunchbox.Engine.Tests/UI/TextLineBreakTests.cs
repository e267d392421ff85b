using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.UI;

public sealed class TextLineBreakTests
{
    [Theory]
    // Latin words break at spaces only.
    [InlineData("Tap to continue", "Tap|to|continue")]
    [InlineData("Saute, crevette\u00A0!", "Saute,|crevette\u00A0!")]
    // Japanese breaks between phrases: kana stay with the word before them, a katakana or kanji word and
    // the polite お stay whole, and a closing mark or a small kana stays with the letter before it.
    [InlineData("おにぎりの朝", "おにぎりの|朝")]
    [InlineData("完成！次へ。", "完成！|次へ。")]
    [InlineData("ちょっと", "ちょっと")]
    [InlineData("クリックで置く", "クリックで|置く")]
    [InlineData("ヒントをもう一度見る", "ヒントをもう|一度見る")]
    [InlineData("今日のお弁当", "今日の|お弁当")]
    [InlineData("残り3回", "残り|3回")]
    // Latin inside Japanese keeps its words whole, and its particle with it.
    [InlineData("Tabでピースを選ぶ", "Tabで|ピースを|選ぶ")]
    // An opening mark stays with what follows it, a Latin word inside it included.
    [InlineData("データ「/tmp/a」は", "データ|「/tmp/a」は")]
    // A zero-width space is a break that shows nothing: in a long path, or inside a long Japanese word.
    [InlineData("/tmp/\u200Bholder/\u200Bdata is", "/tmp/|holder/|data|is")]
    [InlineData("ハイ\u200Bコントラスト", "ハイ|コントラスト")]
    public void Lines_break_at_spaces_and_between_japanese_phrases(string paragraph, string words)
    {
        var found = new List<string>();
        for (var start = 0; start >= 0;)
        {
            var (end, next) = TextLines.NextBreak(paragraph, start);
            found.Add(paragraph[start..end]);
            start = next;
        }

        Assert.Equal(words, string.Join("|", found));
    }

    [Theory]
    // Phrases fill a line; none leaves its last kana alone on the next.
    [InlineData("クリックで置く", 6, "クリックで|置く")]
    [InlineData("ヒントをもう一度見る", 9, "ヒントをもう|一度見る")]
    [InlineData("ハイ\u200Bコントラスト", 7, "ハイ|コントラスト")]
    // A phrase no line holds fills its lines letter by letter, the closing marks kept with their letter,
    // and its last letter never alone.
    [InlineData("ハイコントラスト", 6, "ハイコントラ|スト")]
    [InlineData("の、ありがとうございました。", 5, "の、ありが|とうござい|ました。")]
    [InlineData("ごめんなさい！", 5, "ごめんな|さい！")]
    [InlineData("ヒントをもう一度見る", 3, "ヒント|をもう|一度|見る")]
    // A Latin word wider than the line keeps a line of its own.
    [InlineData("Tap Lunchboxes now", 5, "Tap|Lunchboxes|now")]
    public void A_paragraph_breaks_between_phrases_and_a_phrase_wider_than_its_line_between_letters(string paragraph, int letters, string expected)
    {
        var lines = new List<TextLine>();
        TextLines.Break(paragraph, 10, bold: false, letters * 10f, new Letters(), lines);

        Assert.Equal(expected, string.Join("|", lines.Select(line => paragraph.Substring(line.Start, line.Length).Replace("\u200B", ""))));
    }

    // Every letter as wide as it is tall, a zero-width space nothing.
    private sealed class Letters : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, int pixelSize, bool bold) => (text.Length - text.Count(TextLines.ZeroWidthSpace)) * pixelSize;
    }
}
