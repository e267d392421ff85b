/// <summary>
/// The room a tab or button keeps round its caption on the screens whose layouts size their buttons
/// themselves (the home menu, the level select): 8 px above and below the lines, 14 beside them.
/// </summary>
internal static class CaptionBox
{
    private const float Room = 8f;
    private const float Beside = 14f;

    /// <summary>The height that holds lines <paramref name="lines"/> tall, never below <paramref name="built"/>.</summary>
    public static float Height(float lines, float built) => MathF.Max(built, lines + (2f * Room));

    /// <summary>The width that holds a line <paramref name="line"/> wide, never below <paramref name="built"/>.</summary>
    public static float Width(float line, float built) => MathF.Max(built, line + (2f * Beside));

    /// <summary>True when a line <paramref name="line"/> wide fits a box <paramref name="box"/> wide.</summary>
    public static bool Fits(float line, float box) => line + (2f * Beside) <= box;
}
