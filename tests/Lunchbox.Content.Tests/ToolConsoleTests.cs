/*
 * Gives ToolConsole a StringWriter in place of a terminal and checks that WithProgress returns the
 * work's own result and that the text holds no escape codes.
 */
using Spectre.Console;

namespace Lunchbox.Content.Tests;

public sealed class ToolConsoleTests
{
    [Fact]
    public void Off_a_terminal_the_work_runs_whole_with_no_bar_and_tables_come_out_as_plain_text()
    {
        using var output = new StringWriter();
        var console = new ToolConsole(output);

        var steps = console.WithProgress("Counting", 3, advance =>
        {
            var done = 0;
            for (var i = 0; i < 3; i++)
            {
                advance();
                done++;
            }

            return done;
        });
        console.Line("[not markup]");
        var table = new Table().AddColumn("level").AddColumn("drops");
        table.AddRow("level_1", "7");
        console.Write(table);

        Assert.Equal(3, steps);
        var text = output.ToString();
        Assert.DoesNotContain('\u001b', text);
        // WithProgress ran before this line was written, so finding it at the very start also
        // proves that no progress text was printed.
        Assert.StartsWith("[not markup]" + Environment.NewLine, text, StringComparison.Ordinal);
        Assert.Matches(@"\|\s*level_1\s*\|\s*7\s*\|", text);
    }
}
