namespace Lunchbox.Puzzle.Levels;

/// <summary>
/// How many drops each of a level's hint pictures shows, in page order: the tool draws one picture per
/// entry and the game captions each page from the same table.
/// </summary>
public static class HintSteps
{
    /// <summary>1; then half; then all (fewer pictures for short solutions).</summary>
    public static IReadOnlyList<int> Shown(int drops) => drops switch
    {
        <= 0 => [],
        1 => [1],
        2 => [1, 2],
        _ => [1, (drops + 1) / 2, drops],
    };
}
