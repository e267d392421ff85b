/*
 * Checks which font files FontFileCheck turns down, and how FontLibrary logs a bad face and picks
 * a substitute. Every test works in its own temporary assets folder: the constructor puts the
 * Japanese files there, and Write adds the DejaVu faces in a chosen state of damage. The folder
 * must be complete before a FontLibrary is built on it, because the tests read the log straight
 * after construction. The shipped fonts are only read, never changed.
 */
using Lunchbox.Desktop.Rendering;
using Lunchbox.Engine.Logging;

namespace Lunchbox.Desktop.Tests.Rendering;

public sealed class FontFileCheckTests : IDisposable
{
    private static readonly string ShippedFonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    private readonly string _assets = Directory.CreateTempSubdirectory("lunchbox-fonts-").FullName;

    public FontFileCheckTests()
    {
        // With the Japanese files in place from the start, the log entries a test counts come from
        // the faces it spoiled itself.
        Directory.CreateDirectory(Path.Combine(_assets, "fonts"));
        foreach (var name in (string[])["NotoSansJP-Regular.ttf", "NotoSansJP-Bold.ttf", "NotoSansJP-letters.txt"])
        {
            File.Copy(Path.Combine(ShippedFonts, name), Path.Combine(_assets, "fonts", name));
        }
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    /// <summary>
    /// A problem is the beginning of the expected message, and null means the file is accepted. The
    /// truncated case stops at the quote because the name of the table that runs past the end
    /// follows it.
    /// </summary>
    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("empty", "is empty")]
    [InlineData("header only", "is cut short: its 20 table entries")]
    [InlineData("truncated", "is cut short: its '")]
    [InlineData("random", "is not a TrueType or OpenType font")]
    [InlineData("valid", null)]
    public void A_font_file_is_read_only_when_its_tables_lie_inside_it(string kind, string? problem)
    {
        var font = Write("DejaVuSans.ttf", kind);

        var found = FontFileCheck.Problem(font);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.StartsWith(problem, found, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("NotoSansJP-Regular.ttf")]
    [InlineData("NotoSansJP-Bold.ttf")]
    public void The_japanese_faces_the_content_tool_cut_are_read(string name) =>
        Assert.Null(FontFileCheck.Problem(Path.Combine(ShippedFonts, name)));

    [Fact]
    public void A_missing_japanese_face_is_named_once_and_the_other_japanese_face_stands_in()
    {
        // The DejaVu faces are written whole below, so this deletion is the only cause for an
        // entry and Assert.Single can hold.
        File.Delete(Path.Combine(_assets, "fonts", "NotoSansJP-Bold.ttf"));
        Write("DejaVuSans.ttf", "valid");
        Write("DejaVuSans-Bold.ttf", "valid");
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);

        using var fonts = new FontLibrary(_assets, log);

        var entry = Assert.Single(sink.Entries);
        Assert.EndsWith("NotoSansJP-Bold.ttf is missing; texts use NotoSansJP-Regular.ttf instead.", entry.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_font_without_outlines_is_refused()
    {
        // The shipped face with its 'glyf' entry renamed: every table still lies inside the file.
        var bytes = File.ReadAllBytes(Path.Combine(ShippedFonts, "DejaVuSans.ttf"));
        // The table directory stands at the front of a font file, so the first match is the
        // entry's tag. The new tag has the same four-byte length, which leaves every offset as it
        // was.
        var at = bytes.AsSpan().IndexOf("glyf"u8);
        "glyx"u8.CopyTo(bytes.AsSpan(at));

        Assert.Equal("has no 'glyf' table", FontFileCheck.Problem(bytes));
    }

    [Theory]
    [InlineData("truncated", "valid", "DejaVuSans.ttf", "texts use DejaVuSans-Bold.ttf instead.")]
    [InlineData("valid", "random", "DejaVuSans-Bold.ttf", "texts use DejaVuSans.ttf instead.")]
    [InlineData("empty", "missing", "DejaVuSans.ttf", "texts use the built-in font.")]
    public void A_bad_face_is_named_once_and_the_other_face_stands_in_else_the_built_in_font(string regular, string bold, string named, string fallback)
    {
        Write("DejaVuSans.ttf", regular);
        Write("DejaVuSans-Bold.ttf", bold);
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);

        using var fonts = new FontLibrary(_assets, log);

        // When both faces are bad, the regular one has to be reported first: the empty and missing
        // case expects DejaVuSans.ttf here.
        var first = sink.Entries[0];
        Assert.Equal(LogLevel.Error, first.Level);
        Assert.Contains(Path.Combine(_assets, "fonts", named), first.Message, StringComparison.Ordinal);
        Assert.EndsWith(fallback, first.Message, StringComparison.Ordinal);
        // One entry for each bad face: truncated beside valid gives 1, empty beside missing gives
        // 2.
        Assert.Equal(regular == "valid" || bold == "valid" ? 1 : 2, sink.Entries.Count);
    }

    // The face <paramref name="name"/> in the test's assets, made as <paramref name="kind"/> says from the shipped one.
    private string Write(string name, string kind)
    {
        var path = Path.Combine(_assets, "fonts", name);
        var shipped = File.ReadAllBytes(Path.Combine(ShippedFonts, name));
        switch (kind)
        {
            // Nothing needs deleting, since the constructor does not copy the DejaVu faces. The
            // path is still returned, for a file that does not exist.
            case "missing":
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            // Twelve bytes are the whole font header, which includes the table count. The 20
            // entries it announces take 16 bytes each, so the 320 bytes that should follow are
            // absent.
            case "header only":
                File.WriteAllBytes(path, shipped[..12]);
                break;
            // Half the file keeps the header and the table entries intact but cuts off table data
            // that they point to.
            case "truncated":
                File.WriteAllBytes(path, shipped[..(shipped.Length / 2)]);
                break;
            case "random":
                var noise = new byte[4096];
                // The fixed seed gives the same noise in every run, so the outcome cannot change
                // from one run to the next.
                new Random(31).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            default:
                File.WriteAllBytes(path, shipped);
                break;
        }

        return path;
    }
}
