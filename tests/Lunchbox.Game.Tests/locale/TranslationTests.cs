/*
 * Checks that screen texts come from the translation catalogue and that switching language changes
 * words, numbers and percents at once. The screen test writes a catalogue whose translations are
 * the English source between two marks, opens a screen and looks for drawn words without the
 * opening mark. The other tests use the real French catalogue or a broken German one. Each test
 * has its own scene, and a catalogue is written into its assets before the language is chosen.
 */
using System.Text;
using Lunchbox.Engine.Localization;
using Lunchbox.Engine.UI;
using Lunchbox.Game.Tests.scene;
using Lunchbox.Platform.Ads;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.locale;

public sealed class TranslationTests : IDisposable
{
    // Every translation of the marked catalogue is its source between these, so a text without them
    // on screen was not looked up.
    private const string Open = "⟦";
    private const string Close = "⟧";

    private static readonly string Locale = Path.Combine(AppContext.BaseDirectory, "assets", "locale");

    private readonly SceneFixture _scene = new(width: 1080, height: 1920);

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string> Screens() =>
    [
        "level", "tutorial", "settings", "play your way", "keys", "home: levels", "home: album", "home: stories", "hints",
        "rating", "story", "chapter done", "chapter gift", "coming soon", "no connection", "level not loaded", "stats", "box codes", "box packed",
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_a_screen_shows_comes_from_the_catalogue(string screen)
    {
        // The marked catalogue takes the place of French and has to be there before Choose asks
        // for it; SetUp and Open come later, so the screen is built in that language.
        _scene.Assets.Write("locale/fr.po", Marked());
        _scene.Data.Level = 50;
        Translations.Instance!.Choose("fr");
        _scene.SetUp(1);
        PlayerScreens.Open(_scene, screen);
        _scene.World.Advance(0.5);

        var shown = Shown().ToList();
        Assert.NotEmpty(shown);
        // Contains is enough, because a marked text may be embedded in a longer one or have its
        // placeholders filled in. Texts without two adjacent letters are skipped.
        var unmarked = shown.Where(text => NeedsWords(text.Value) && !text.Value.Contains(Open, StringComparison.Ordinal)).ToList();
        Assert.True(unmarked.Count == 0, string.Join("\n", unmarked.Select(text =>
            $"{screen}: \"{text.Value}\" on {PathOf(text)} is not from the catalogue: write its English as Tr.T(\"…\") or Tr.M(\"…\"), then run `content strings extract` and translate it.")));
    }

    [Fact]
    public void The_settings_row_switches_the_language_at_once_and_keeps_the_choice()
    {
        _scene.Assets.Write("locale/fr.po", File.ReadAllText(Path.Combine(Locale, "fr.po")));
        _scene.SetUp(1);
        _scene.Ui.ShowSetting(true);
        var title = _scene.Ui.settingPopup!.FindChild("panel")!.FindChild("title")!.GetComponent<Text>()!;
        // No language has been chosen yet, so the row reads Auto while the title is in English.
        Assert.Equal(("Settings", "Auto"), (title.Value, _scene.Ui.txtLanguage!.Value));

        // Auto, English, then French.
        _scene.Ui.ChangeLanguage(true);
        _scene.Ui.ChangeLanguage(true);

        Assert.Equal(("Réglages", "Français", "fr"), (title.Value, _scene.Ui.txtLanguage.Value, _scene.World.Settings.GetString(Translations.OptionLanguage)));
        // The percent sign follows a no-break space (U+00A0), so an ordinary space here would fail
        // the comparison.
        Assert.Equal("50\u00A0%", _scene.Ui.txtVibrate!.Value);
        // Tr.C runs after the switch, so the expected name is the French one and the level label
        // must have changed along with the popup.
        Assert.Equal(Tr.C("level name", _scene.Data.LevelName![0]), _scene.Ui.txtLevel!.Value);

        _scene.Ui.ChangeLanguage(false);
        Assert.Equal(("Settings", "English"), (title.Value, _scene.Ui.txtLanguage.Value));
    }

    [Fact]
    public void A_damaged_catalogue_is_named_once_with_its_line_and_the_game_speaks_english()
    {
        // The closing quote is missing on the fifth line: two header lines, a blank one, the
        // msgid, then the msgstr. That is the 5 in the expected error.
        _scene.Assets.Write("locale/de.po", "msgid \"\"\nmsgstr \"\"\n\nmsgid \"Settings\"\nmsgstr \"Einstellungen\n");
        _scene.Ui.ShowSetting(true);

        Translations.Instance!.Choose("de");

        var title = _scene.Ui.settingPopup!.FindChild("panel")!.FindChild("title")!.GetComponent<Text>()!;
        Assert.Equal("Settings", title.Value);
        // Single fails on a second entry as well as on none, so the catalogue may be reported only
        // once.
        var error = Assert.Single(_scene.Log.Entries, entry => entry.Message.Contains("locale/de.po", StringComparison.Ordinal));
        Assert.Equal("Language de: locale/de.po:5: a string must be in double quotes on one line; the game speaks English.", error.Message);
    }

    [Fact]
    public void Numbers_and_percents_on_screen_follow_the_language()
    {
        _scene.Assets.Write("locale/fr.po", File.ReadAllText(Path.Combine(Locale, "fr.po")));
        _scene.Data.Music = 50;
        _scene.Data.Sound = 0;
        Translations.Instance!.Choose("fr");
        _scene.Ui.ShowSetting(true);

        Assert.Equal(("50\u00A0%", "Non"), (_scene.Ui.txtMusic!.Value, _scene.Ui.txtSound!.Value));
        // French groups thousands with a narrow no-break space (U+202F), and a number put into a
        // translated sentence must be formatted the same way as one on its own.
        Assert.Equal(("12\u202F500", "Niveau 12\u202F500"), (Tr.Number(12500), Tr.T("Level {0}", 12500)));
    }

    // The template with each translation marked, and the fixture's level names ("Name 1" …) besides.
    private static string Marked()
    {
        var template = PoFile.Read(File.ReadAllText(Path.Combine(Locale, "lunchbox.pot")), "lunchbox.pot", out var problem) ?? throw new InvalidOperationException(problem);
        // With plural=(n > 1), counts 0 and 1 take msgstr[0] and larger ones msgstr[1], matching
        // the two forms written below.
        var text = new StringBuilder("msgid \"\"\nmsgstr \"Plural-Forms: nplurals=2; plural=(n > 1);\\n\"\n");
        // These names are not in the template, so without entries under the same context they
        // would appear unmarked and fail the level screen.
        var names = Enumerable.Range(1, GameScene.TotalLevel).Select(level => new PoEntry("level name", "Name " + level, null, [string.Empty]));
        foreach (var entry in template.Entries.Concat(names))
        {
            text.Append('\n');
            if (entry.Context is not null)
            {
                text.Append("msgctxt ").Append(Quote(entry.Context)).Append('\n');
            }

            text.Append("msgid ").Append(Quote(entry.Id)).Append('\n');
            if (entry.IdPlural is null)
            {
                text.Append("msgstr ").Append(Quote(Open + entry.Id + Close)).Append('\n');
                continue;
            }

            text.Append("msgid_plural ").Append(Quote(entry.IdPlural)).Append('\n');
            text.Append("msgstr[0] ").Append(Quote(Open + entry.Id + Close)).Append('\n');
            // The second form wraps the plural source, so either form chosen on screen carries the
            // marks.
            text.Append("msgstr[1] ").Append(Quote(Open + entry.IdPlural + Close)).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// Backslashes are doubled first; done last, that step would also double the ones added for
    /// quotes and newlines, and a quote would end the string early.
    /// </summary>
    private static string Quote(string value) =>
        "\"" + value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal) + "\"";

    // Words to read: two letters in a row. Numbers, key letters ("Q", "F11") and marks ("+", "51+") are the same in every language.
    private static bool NeedsWords(string value)
    {
        // Starting at 1 gives each letter a predecessor, so empty and one-character texts yield
        // false. "F11" has no adjacent letters, while "Off" matches at index 1.
        for (var i = 1; i < value.Length; i++)
        {
            if (char.IsLetter(value[i]) && char.IsLetter(value[i - 1]))
            {
                return true;
            }
        }

        return false;
    }

    // The texts drawn: shown and not see-through; but not names, which stay as they are: the house
    // ads' games, the languages on the settings row, nor the code of a box.
    private IEnumerable<Text> Shown() => _scene.World.Ui.Graphics.OfType<Text>().Where(text =>
        text.IsActiveAndEnabled && text.DrawColor.A > 0f && HouseCreative.All.All(creative => creative.Title != text.Value)
        && !PathOf(text).EndsWith("this box/code", StringComparison.Ordinal) && Language.All.All(language => language.Name != text.Value));

    private static string PathOf(Text text)
    {
        var path = text.Node.Name;
        // Walks up to the root, putting each parent in front, so the path reads root first and its
        // end can be matched against "this box/code".
        for (var node = text.Node.Parent; node is not null; node = node.Parent)
        {
            path = node.Name + "/" + path;
        }

        return path;
    }
}
