namespace Lunchbox.Engine.UI;

/// <summary>
/// How wide a run of text is in the face the host draws it with: the host fills it from its font, so
/// line breaking, layout and checks all measure what the window shows.
/// </summary>
public interface ITextMeasure
{
    /// <summary>The width in pixels of <paramref name="text"/> (one line) set at <paramref name="pixelSize"/>.</summary>
    float Width(ReadOnlySpan<char> text, int pixelSize, bool bold);

    /// <summary>The measure of the faces all of <paramref name="text"/> is drawn in: a text with Japanese letters is set whole in the Japanese faces.</summary>
    ITextMeasure For(string text) => this;

    /// <summary>The size these faces set a text asked at <paramref name="pixelSize"/>: the Japanese faces a little larger, so their letters match the Latin ones.</summary>
    int SizeFor(int pixelSize) => pixelSize;
}
