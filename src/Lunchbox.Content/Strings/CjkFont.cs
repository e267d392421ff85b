using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Lunchbox.Engine.Localization;
using Lunchbox.Engine.UI;

namespace Lunchbox.Content.Strings;

/// <summary>
/// `strings font`: the Japanese faces, cut from Debian's Noto Sans CJK (fonts-noto-cjk) down to the
/// letters the catalogues use, with fontTools' subsetter (python3-fonttools), and turned from CFF into
/// TrueType outlines, the one kind every loader of ours reads. Writes assets/fonts/NotoSansJP-*.ttf,
/// the letters they hold (NotoSansJP-letters.txt, what the game builds its glyph atlases from) and the licence.
/// </summary>
internal static class CjkFont
{
    public const string LettersFile = "NotoSansJP-letters.txt";

    private const string SourceFolder = "/usr/share/fonts/opentype/noto";
    private const string LicenceSource = "/usr/share/doc/fonts-noto-cjk/copyright";

    // Subset face 0 of the collection (the Japanese one) to the letters, then draw each glyph again
    // through a pen that turns cubic curves into quadratic ones, into glyf and loca tables.
    private const string Script = """
        import sys
        from fontTools import subset
        from fontTools.ttLib import TTFont, newTable
        from fontTools.pens.cu2quPen import Cu2QuPen
        from fontTools.pens.ttGlyphPen import TTGlyphPen
        source, letters, target = sys.argv[1:4]
        options = subset.Options()
        options.font_number = 0
        options.layout_features = []
        options.name_IDs = ['*']
        options.hinting = False
        options.notdef_outline = True
        font = subset.load_font(source, options)
        subsetter = subset.Subsetter(options)
        subsetter.populate(text=open(letters, encoding='utf-8').read())
        subsetter.subset(font)
        glyphs = font.getGlyphSet()
        order = font.getGlyphOrder()
        quadratic = {}
        for name in order:
            pen = TTGlyphPen(None)
            glyphs[name].draw(Cu2QuPen(pen, 1.0, reverse_direction=True))
            quadratic[name] = pen.glyph()
        del font['CFF ']
        if 'VORG' in font: del font['VORG']
        glyf = newTable('glyf'); glyf.glyphOrder = order; glyf.glyphs = quadratic; font['glyf'] = glyf
        font['loca'] = newTable('loca')
        maxp = font['maxp']; maxp.tableVersion = 0x00010000
        for field in ('maxZones', 'maxTwilightPoints', 'maxStorage', 'maxFunctionDefs', 'maxInstructionDefs', 'maxStackElements', 'maxSizeOfInstructions', 'maxComponentElements'):
            setattr(maxp, field, 0)
        maxp.maxZones = 1
        font['head'].indexToLocFormat = 0
        font['head'].glyphDataFormat = 0
        font['post'].formatType = 3.0
        font.sfntVersion = '\x00\x01\x00\x00'
        font.recalcBBoxes = True
        font.save(target)
        """;

    public static Command Create()
    {
        var assets = RepositoryAssets.FolderOption();
        var font = new Command("font", "Cut the Japanese faces from fonts-noto-cjk to the letters the catalogues use");
        font.Options.Add(assets);
        font.SetAction(parse => Run(parse.GetValue(assets)!.FullName, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));
        return font;
    }

    /// <summary>0 when both faces were written; 1 with the reason on <paramref name="error"/>.</summary>
    public static int Run(string assets, TextWriter output, TextWriter error)
    {
        var letters = Letters(Path.Combine(assets, "locale"));
        var fonts = Path.Combine(assets, "fonts");
        var lettersPath = Path.Combine(fonts, LettersFile);
        File.WriteAllText(lettersPath, letters, new UTF8Encoding(false));
        var python = File.Exists("/usr/bin/python3") ? "/usr/bin/python3" : "python3";
        foreach (var weight in (string[])["Regular", "Bold"])
        {
            var source = Path.Combine(SourceFolder, $"NotoSansCJK-{weight}.ttc");
            var target = Path.Combine(fonts, $"NotoSansJP-{weight}.ttf");
            if (!File.Exists(source))
            {
                error.WriteLine($"strings font: {source} is missing: apt-get install fonts-noto-cjk");
                return 1;
            }

            var start = new ProcessStartInfo(python) { RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in (string[])["-c", Script, source, lettersPath, target])
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start)!;
            var problem = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                error.WriteLine($"strings font: fontTools could not cut {source} (is python3-fonttools installed?): {problem.Trim()}");
                return 1;
            }

            output.WriteLine($"strings font: {target}: {new FileInfo(target).Length.ToString(CultureInfo.InvariantCulture)} bytes");
        }

        File.Copy(LicenceSource, Path.Combine(fonts, "LICENSE-NotoSansCJK.txt"), overwrite: true);
        output.WriteLine($"strings font: {letters.Length.ToString(CultureInfo.InvariantCulture)} letters in {lettersPath}");
        return 0;
    }

    /// <summary>Printable ASCII, and every letter past it the catalogues' translations draw, in code order.</summary>
    public static string Letters(string localeFolder)
    {
        var letters = new SortedSet<int>(Enumerable.Range(32, 95));
        foreach (var path in Directory.EnumerateFiles(localeFolder, "*.po"))
        {
            var file = PoFile.Read(File.ReadAllText(path), path, out _);
            foreach (var text in file?.Entries.SelectMany(entry => entry.Strings) ?? [])
            {
                for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
                {
                    var letter = char.ConvertToUtf32(text, i);
                    // A zero-width space is a break the game draws as nothing.
                    if (letter > 126 && !char.IsControl(text, i) && letter != TextLines.ZeroWidthSpace)
                    {
                        letters.Add(letter);
                    }
                }
            }
        }

        return string.Concat(letters.Select(char.ConvertFromUtf32));
    }
}
