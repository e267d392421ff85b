using Spectre.Console;

namespace Lunchbox.Content;

/// <summary>
/// What the content tool shows on its output, drawn by Spectre.Console: a progress bar while a long
/// command works, its lines and its tables. On a terminal the bar redraws in place and tables have
/// colour; to a file, a pipe or a test's writer there is no bar and no escape code, so a script reads
/// the same lines and tables as plain text.
/// </summary>
internal sealed class ToolConsole
{
    private readonly IAnsiConsole _console;
    private readonly bool _live;

    public ToolConsole(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        _live = ReferenceEquals(output, Console.Out) && !Console.IsOutputRedirected;
        _console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(output),
            Ansi = _live ? AnsiSupport.Detect : AnsiSupport.No,
            ColorSystem = _live ? ColorSystemSupport.Detect : ColorSystemSupport.NoColors,
            Interactive = _live ? InteractionSupport.Detect : InteractionSupport.No,
        });
    }

    /// <summary>
    /// Runs <paramref name="work"/>, which calls the action it is given once per finished step of
    /// <paramref name="steps"/>; on a terminal a bar named <paramref name="what"/> shows how far it is.
    /// </summary>
    public T WithProgress<T>(string what, int steps, Func<Action, T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!_live || !_console.Profile.Capabilities.Interactive)
        {
            return work(static () => { });
        }

        return _console.Progress()
            .AutoClear(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask(Markup.Escape(what), maxValue: Math.Max(steps, 1));
                return work(() => task.Increment(1));
            });
    }

    /// <summary>One line of plain text (no markup).</summary>
    public void Line(string text) => _console.WriteLine(text);

    /// <summary>A table, with a light frame that reads in plain text too.</summary>
    public void Write(Table table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Border = _live ? TableBorder.Rounded : TableBorder.Ascii;
        _console.Write(table);
    }
}
