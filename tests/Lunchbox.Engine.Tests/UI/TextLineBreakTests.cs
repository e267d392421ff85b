using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.UI;

public sealed class TextLineBreakTests
{
    [Theory]
    // Latin words break at spaces only.
    [InlineData("Tap to continue", "Tap|to|continue")]
    [InlineData("Saute, crevette\u00A0!", "Saute,|crevette\u00A0!")]
    // Japanese breaks between any two letters, but a closing mark or a small kana stays with the letter before it.
    [InlineData("おにぎりの朝", "お|に|ぎ|り|の|朝")]
    [InlineData("完成！次へ。", "完|成！|次|へ。")]
    [InlineData("ちょっと", "ちょっ|と")]
    // Latin inside Japanese keeps its words whole.
    [InlineData("Tabでピースを選ぶ", "Tab|で|ピー|ス|を|選|ぶ")]
    // An opening mark stays with what follows it, a Latin word inside it included.
    [InlineData("データ「/tmp/a」は", "デー|タ|「/tmp/a」|は")]
    // A zero-width space is a break that shows nothing, as in a long path.
    [InlineData("/tmp/\u200Bholder/\u200Bdata is", "/tmp/|holder/|data|is")]
    public void Lines_break_at_spaces_and_between_japanese_letters(string paragraph, string words)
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
}
