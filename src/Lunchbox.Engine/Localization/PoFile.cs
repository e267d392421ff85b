/*
 * Turns PO text into a header, a list of entries and a plural rule in one pass over the lines. A
 * private reader holds the entry being built in fields: each keyword line fills one of them, a
 * bare quoted line extends the one filled last, and comment lines collect beside them. An entry is
 * closed, checked and stored when something that belongs to the next one arrives, or when the text
 * ends. Any broken rule throws an exception carrying a line number, which the public entry point
 * turns into a null result and a one-line problem.
 */
using System.Text;

namespace Lunchbox.Engine.Localization;

/// <summary>
/// A gettext PO (or POT) file read into its entries: msgctxt, msgid, msgid_plural, msgstr and msgstr[n]
/// with strings continued over lines, C escapes, and the comment lines. The header (the entry with an
/// empty msgid) gives the language and the Plural-Forms. A file that breaks the format is refused whole,
/// with the line where it broke.
/// </summary>
public sealed class PoFile
{
    private PoFile(IReadOnlyDictionary<string, string> header, IReadOnlyList<PoEntry> entries, PluralRule plural)
    {
        Header = header;
        Entries = entries;
        Plural = plural;
    }

    /// <summary>The header's fields ("Language", "Plural-Forms", …).</summary>
    public IReadOnlyDictionary<string, string> Header { get; }

    /// <summary>The messages in file order, the header left out.</summary>
    public IReadOnlyList<PoEntry> Entries { get; }

    /// <summary>The file's plural rule, English's when the header gives none.</summary>
    public PluralRule Plural { get; }

    /// <summary>Reads <paramref name="text"/>; null and one line naming <paramref name="name"/> and the line number when it is not a PO file.</summary>
    public static PoFile? Read(string text, string name, out string? problem)
    {
        // Each call makes its own Reader, because the reader keeps its entries and keys and never
        // resets them. Only format errors are caught here; any other exception passes through to
        // the caller.
        try
        {
            var file = new Reader(text).Read();
            problem = null;
            return file;
        }
        catch (LineException exception)
        {
            problem = $"{name}:{exception.Line}: {exception.Message}";
            return null;
        }
    }

    private sealed class LineException(int line, string message) : Exception(message)
    {
        public int Line { get; } = line;
    }

    private sealed class Reader(string text)
    {
        private readonly List<PoEntry> _entries = [];
        /// <summary>
        /// Holds context and source together, compared ordinally, so the same msgid may appear once
        /// per context. The header is not recorded here.
        /// </summary>
        private readonly HashSet<string> _keys = new(StringComparer.Ordinal);
        /// <summary>
        /// Null until a header entry has been closed, so it also serves to detect a second one.
        /// </summary>
        private Dictionary<string, string>? _header;
        /// <summary>
        /// Stays null until a header with Plural-Forms has been read; while it is null the number
        /// of forms in an entry is not checked.
        /// </summary>
        private PluralRule? _plural;

        // The entry being read.
        private readonly List<string> _comments = [];
        private readonly List<string> _references = [];
        /// <summary>
        /// Translations by form number, sorted so that they come out in form order. Once it holds
        /// anything the entry is complete enough to close, and the next msgid, msgctxt or ordinary
        /// comment does so.
        /// </summary>
        private readonly SortedDictionary<int, StringBuilder> _strings = [];
        private bool _fuzzy;
        private StringBuilder? _context;
        private StringBuilder? _id;
        private StringBuilder? _idPlural;
        /// <summary>
        /// The same builder object as the field or form filled last, so appending a continuation
        /// line here extends that text directly.
        /// </summary>
        private StringBuilder? _open;
        /// <summary>
        /// Where the entry began: its msgctxt, or its msgid when there is no context. Errors found
        /// only on closing the entry point here rather than at the line that closed it.
        /// </summary>
        private int _entryLine;

        public PoFile Read()
        {
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                var number = i + 1;
                // Trim does not count a byte order mark as white space, so one at the start of the
                // text survives to the check below.
                var line = lines[i].TrimEnd('\r').Trim();
                if (i == 0 && line.Length > 0 && line[0] == '\uFEFF')
                {
                    line = line[1..].Trim();
                }

                // A blank line does not end an entry; a quoted line after it still continues the
                // open string.
                if (line.Length == 0)
                {
                    continue;
                }

                if (line[0] == '#')
                {
                    Comment(line, number);
                    continue;
                }

                if (line[0] == '"')
                {
                    if (_open is null)
                    {
                        throw new LineException(number, "a string with no keyword before it");
                    }

                    _open.Append(Unquote(line, number));
                    continue;
                }

                var space = line.IndexOfAny([' ', '\t']);
                if (space < 0)
                {
                    throw new LineException(number, $"\"{line}\" has no string after it");
                }

                // The string is unquoted before the keyword is looked at, so a malformed string is
                // reported ahead of an unknown keyword. For msgstr[1] "Boxes" the two parts are
                // msgstr[1] and "Boxes" with its quotes.
                Keyword(line[..space], Unquote(line[(space + 1)..].Trim(), number), number);
            }

            // The last entry has no following line to close it.
            Finish(lines.Length);
            // A file with only a header is accepted; an empty one, or one with only comments, is
            // refused.
            if (_header is null && _entries.Count == 0)
            {
                throw new LineException(1, "no entries");
            }

            return new PoFile(_header ?? [], _entries, _plural ?? PluralRule.English);
        }

        private void Comment(string line, int number)
        {
            if (line.StartsWith("#~", StringComparison.Ordinal))
            {
                // An obsolete message, kept by editors for reuse; not part of the catalogue.
                return;
            }

            // A comment after the msgstr starts the next entry.
            if (_strings.Count > 0)
            {
                Finish(number);
            }

            if (line.StartsWith("#,", StringComparison.Ordinal))
            {
                // Flags add up over several lines, so a later "#," line without fuzzy does not
                // clear the mark. "#, fuzzy, c-format" splits into "fuzzy" and "c-format", and the
                // match is exact.
                _fuzzy |= line[2..].Split(',', StringSplitOptions.TrimEntries).Contains("fuzzy");
            }
            else if (line.StartsWith("#:", StringComparison.Ordinal))
            {
                _references.Add(line[2..].Trim());
            }
            else if (line.StartsWith("#.", StringComparison.Ordinal))
            {
                _comments.Add(line[2..].Trim());
            }
            else if (line.Length == 1 || line[1] == ' ')
            {
                _comments.Add(line[1..].Trim());
            }
        }

        private void Keyword(string keyword, string value, int number)
        {
            switch (keyword)
            {
                case "msgctxt":
                    if (_strings.Count > 0)
                    {
                        Finish(number);
                    }

                    // After a finished entry both fields are null again, so this fails only when a
                    // msgctxt or msgid is still waiting for its msgstr.
                    Order(_context is null && _id is null, number, "msgctxt must come first in its entry");
                    _entryLine = number;
                    _context = _open = new StringBuilder(value);
                    break;
                case "msgid":
                    if (_strings.Count > 0)
                    {
                        Finish(number);
                    }

                    Order(_id is null, number, "a second msgid in one entry");
                    if (_context is null)
                    {
                        _entryLine = number;
                    }

                    _id = _open = new StringBuilder(value);
                    break;
                case "msgid_plural":
                    Order(_id is not null && _idPlural is null && _strings.Count == 0, number, "msgid_plural must follow its msgid");
                    _idPlural = _open = new StringBuilder(value);
                    break;
                case "msgstr":
                    Order(_id is not null && _idPlural is null && _strings.Count == 0, number, _idPlural is null ? "msgstr without a msgid" : "an entry with msgid_plural takes msgstr[0], msgstr[1] …");
                    // Stored as form 0, so closing the entry treats single and plural translations
                    // alike.
                    _strings[0] = _open = new StringBuilder(value);
                    break;
                default:
                    // The prefix is 7 characters and the bracket 1, so "msgstr[12]", 10 long,
                    // leaves 2 characters from index 7: "12". NumberStyles.None refuses signs and
                    // spaces, and empty brackets fail to parse.
                    if (!keyword.StartsWith("msgstr[", StringComparison.Ordinal) || !keyword.EndsWith(']')
                        || !int.TryParse(keyword.AsSpan(7, keyword.Length - 8), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var form))
                    {
                        throw new LineException(number, $"unknown keyword \"{keyword}\"");
                    }

                    Order(_idPlural is not null, number, "msgstr[n] belongs to an entry with msgid_plural");
                    // Forms must run 0, 1, 2 with no gap or repeat: with two stored, only
                    // msgstr[2] is accepted.
                    Order(form == _strings.Count, number, $"msgstr[{form}] out of order");
                    _strings[form] = _open = new StringBuilder(value);
                    break;
            }

        }

        private static void Order(bool right, int number, string message)
        {
            if (!right)
            {
                throw new LineException(number, message);
            }
        }

        // Closes the entry read so far, if any.
        private void Finish(int number)
        {
            if (_id is null)
            {
                if (_context is not null)
                {
                    throw new LineException(number, "msgctxt without a msgid");
                }

                // Reached only at the end of the text, since the other callers close an entry that
                // already has translations. Comments left over with no message are dropped.
                _comments.Clear();
                _references.Clear();
                _fuzzy = false;
                return;
            }

            if (_strings.Count == 0)
            {
                throw new LineException(_entryLine, "an entry without msgstr");
            }

            var entry = new PoEntry(_context?.ToString(), _id.ToString(), _idPlural?.ToString(), _strings.Values.Select(value => value.ToString()).ToArray())
            {
                // Copied, because the shared lists are cleared below for the next entry.
                Comments = [.. _comments],
                References = [.. _references],
                Fuzzy = _fuzzy,
            };
            // An empty msgid with a context, even an empty one, is an ordinary message and not the
            // header.
            if (entry.Id.Length == 0 && entry.Context is null)
            {
                if (_header is not null)
                {
                    throw new LineException(_entryLine, "a second header");
                }

                ReadHeader(entry.Strings[0]);
            }
            else if (!_keys.Add(entry.Key))
            {
                // The Add in the condition both tests and records the key, so it must run once per
                // entry.
                throw new LineException(_entryLine, $"msgid \"{entry.Id}\" appears twice" + (entry.Context is null ? string.Empty : $" in context \"{entry.Context}\""));
            }
            else if (entry.IdPlural is not null && _plural is not null && entry.Strings.Count != _plural.Forms)
            {
                // Entries without msgid_plural are exempt. With a rule of 3 forms, a plural entry
                // holding msgstr[0] and msgstr[1] is refused.
                throw new LineException(_entryLine, $"msgid \"{entry.Id}\" has {entry.Strings.Count} plural forms; Plural-Forms says {_plural.Forms}");
            }
            else
            {
                _entries.Add(entry);
            }

            _context = _id = _idPlural = _open = null;
            _strings.Clear();
            _comments.Clear();
            _references.Clear();
            _fuzzy = false;
        }

        private void ReadHeader(string value)
        {
            // Field names match whatever their case, and a repeated field keeps its last value.
            _header = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var field in value.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var colon = field.IndexOf(':', StringComparison.Ordinal);
                // Splits at the first colon only, so later colons stay in the value; a line with
                // no colon, or nothing before it, is skipped.
                if (colon > 0)
                {
                    _header[field[..colon].Trim()] = field[(colon + 1)..].Trim();
                }
            }

            if (_header.TryGetValue("Plural-Forms", out var forms))
            {
                _plural = PluralRule.Parse(forms, out var problem) ?? throw new LineException(_entryLine, problem!);
            }
        }

        private static string Unquote(string quoted, int number)
        {
            // The length check stops a lone quote from passing as both the opening and the closing
            // one.
            if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
            {
                throw new LineException(number, "a string must be in double quotes on one line");
            }

            var builder = new StringBuilder(quoted.Length);
            for (var i = 1; i < quoted.Length - 1; i++)
            {
                var c = quoted[i];
                if (c == '"')
                {
                    throw new LineException(number, "a double quote inside a string must be written \\\"");
                }

                if (c != '\\')
                {
                    builder.Append(c);
                    continue;
                }

                // The closing quote cannot be used up by an escape: in "a\" the backslash is the
                // last character inside, so the string is refused.
                if (++i >= quoted.Length - 1)
                {
                    throw new LineException(number, "a string ends in a lone backslash");
                }

                builder.Append(quoted[i] switch
                {
                    'n' => '\n',
                    't' => '\t',
                    'r' => '\r',
                    '"' => '"',
                    '\\' => '\\',
                    _ => throw new LineException(number, $"unknown escape \\{quoted[i]}"),
                });
            }

            return builder.ToString();
        }
    }
}
