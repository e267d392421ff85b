using System.Text;
using Lunchbox.Engine.Localization;

namespace Lunchbox.Content.Strings;

/// <summary>Writes PO and POT files the way gettext's tools do, so any PO editor reads them and a diff stays small.</summary>
internal static class PoWriter
{
    /// <summary>The file's text: the header fields, then each entry with its comments.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, string>> header, IEnumerable<PoEntry> entries, string? lead = null)
    {
        var text = new StringBuilder();
        foreach (var line in (lead ?? string.Empty).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            text.Append("# ").Append(line).Append('\n');
        }

        text.Append("msgid \"\"\nmsgstr \"\"\n");
        foreach (var (name, value) in header)
        {
            text.Append('"').Append(Escape($"{name}: {value}\n")).Append("\"\n");
        }

        foreach (var entry in entries)
        {
            text.Append('\n');
            foreach (var comment in entry.Comments)
            {
                text.Append("#. ").Append(comment).Append('\n');
            }

            foreach (var reference in entry.References)
            {
                text.Append("#: ").Append(reference).Append('\n');
            }

            if (entry.Fuzzy)
            {
                text.Append("#, fuzzy\n");
            }

            if (entry.Context is not null)
            {
                Field(text, "msgctxt", entry.Context);
            }

            Field(text, "msgid", entry.Id);
            if (entry.IdPlural is null)
            {
                Field(text, "msgstr", entry.Strings.Count > 0 ? entry.Strings[0] : string.Empty);
                continue;
            }

            Field(text, "msgid_plural", entry.IdPlural);
            for (var i = 0; i < entry.Strings.Count; i++)
            {
                Field(text, $"msgstr[{i}]", entry.Strings[i]);
            }
        }

        return text.ToString();
    }

    private static void Field(StringBuilder text, string keyword, string value)
    {
        var lines = value.Split('\n');
        if (lines.Length == 1)
        {
            text.Append(keyword).Append(" \"").Append(Escape(value)).Append("\"\n");
            return;
        }

        // A text of several lines is written a line of the file per line of the text, after an empty first string.
        text.Append(keyword).Append(" \"\"\n");
        for (var i = 0; i < lines.Length; i++)
        {
            var line = i < lines.Length - 1 ? lines[i] + "\n" : lines[i];
            if (line.Length > 0)
            {
                text.Append('"').Append(Escape(line)).Append("\"\n");
            }
        }
    }

    private static string Escape(string value) =>
        value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)
            .Replace("\n", "\\n", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal);
}
